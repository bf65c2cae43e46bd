using Wendrix.Engine.Graphics;

namespace Wendrix.Engine.Skeletal;

/// <summary>One key of a slot colour timeline.</summary>
public readonly record struct ColorKey(float Time, Color Color, CurveKind Curve = CurveKind.Linear);
