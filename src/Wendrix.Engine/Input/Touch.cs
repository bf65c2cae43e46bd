using System.Numerics;

namespace Wendrix.Engine.Input;

/// <summary>One finger this frame: position in screen pixels from the lower-left, and its move since last frame.</summary>
public readonly record struct Touch(int FingerId, Vector2 Position, Vector2 DeltaPosition, TouchPhase Phase);
