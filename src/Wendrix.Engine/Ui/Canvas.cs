using System.Numerics;
using Wendrix.Engine.Scene;

namespace Wendrix.Engine.Ui;

/// <summary>
/// Root of a widget tree. An overlay canvas spans the screen at the reference resolution and
/// draws in order of <see cref="SortOrder"/> among cameras' depths; a world canvas is shown by
/// the cameras whose culling mask holds its layer.
/// </summary>
public sealed class Canvas : Component
{
    private CanvasMode mode = CanvasMode.Overlay;

    public CanvasMode Mode
    {
        get => mode;
        set
        {
            mode = value;
            if (GameObject is not null)
            {
                GameObject.StartsWorldSpace = value == CanvasMode.World;
            }
        }
    }

    public int SortOrder { get; set; }

    /// <summary>Camera the canvas is drawn with; overlay canvases have none unless given one.</summary>
    public Camera? WorldCamera { get; set; }

    /// <summary>Reference pixels per screen pixel.</summary>
    public float ScaleFactor
    {
        get
        {
            var scaler = GetComponent<CanvasScaler>();
            var reference = scaler?.ReferenceResolution ?? World.Screen.Reference;
            return World.Screen.Width / reference.X;
        }
    }

    /// <summary>The canvas's size in screen pixels.</summary>
    public Rect PixelRect => Mode == CanvasMode.Overlay
        ? new Rect(0, 0, World.Screen.Width, World.Screen.Height)
        : new Rect(0, 0, RectTransform?.Size.X ?? 0, RectTransform?.Size.Y ?? 0);

    /// <summary>Matrix from canvas space (origin at its centre) to screen pixels.</summary>
    public Matrix4x4 CanvasToScreen()
    {
        var s = ScaleFactor;
        return Matrix4x4.CreateScale(s, s, 1f) * Matrix4x4.CreateTranslation(World.Screen.Width / 2f, World.Screen.Height / 2f, 0);
    }

    /// <summary>Keeps the root rectangle the size of the screen in reference units.</summary>
    internal void SyncRootRect()
    {
        if (RectTransform is not { } rt)
        {
            return;
        }
        if (Mode == CanvasMode.World)
        {
            GameObject.StartsWorldSpace = true;
            rt.RootSize = rt.SizeDelta;
            return;
        }
        if (GameObject.Parent is null)
        {
            var s = ScaleFactor;
            rt.RootSize = new Vector2(World.Screen.Width / s, World.Screen.Height / s);
        }
    }

    protected internal override void Awake() => SyncRootRect();
}
