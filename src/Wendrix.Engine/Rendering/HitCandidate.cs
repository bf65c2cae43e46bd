using System.Numerics;
using Wendrix.Engine.Scene;
using Wendrix.Engine.Ui;

namespace Wendrix.Engine.Rendering;

/// <summary>A widget as it was laid out on screen, kept for tap testing.</summary>
internal readonly record struct HitCandidate(Graphic Graphic, Matrix4x4 ToScreen, Rect Clip, Camera? Camera);
