using System.Numerics;
using Wendrix.Engine.Graphics;
using Wendrix.Engine.Scene;

namespace Wendrix.Engine.Rendering;

/// <summary>One draw item by value, for <see cref="DrawListSignature"/> (field meanings shift a little by kind; equal keys mean equal pixels).</summary>
internal readonly record struct DrawItemKey
{
    public DrawItemKind Kind { get; init; }

    public object? Shown { get; init; }

    public int Version { get; init; }

    public bool Released { get; init; }

    public Color Color { get; init; }

    public Rect Clip { get; init; }

    public Vector2 C0 { get; init; }

    public Vector2 C1 { get; init; }

    public Vector2 C2 { get; init; }

    public Vector2 C3 { get; init; }

    public Vector2 U0 { get; init; }

    public Vector2 U1 { get; init; }

    public Vector2 U2 { get; init; }

    public Vector2 U3 { get; init; }

    public object? Label { get; init; }

    public string? Text { get; init; }

    public object? Font { get; init; }

    public float Size { get; init; }

    public float MinSize { get; init; }

    public int Count { get; init; }

    public bool Flag { get; init; }

    public bool Bold { get; init; }

    public Color Outline { get; init; }

    public Matrix4x4 MeshWorld { get; init; }

    public Matrix4x4 CameraWorld { get; init; }

    public Rect CameraRect { get; init; }
}
