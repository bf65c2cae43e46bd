namespace Wendrix.Engine.Skeletal;

/// <summary>One key of a bone timeline: an angle in X for turns, an offset or a factor pair otherwise.</summary>
public readonly record struct BoneKey(float Time, float X, float Y = 0f, CurveKind Curve = CurveKind.Linear);
