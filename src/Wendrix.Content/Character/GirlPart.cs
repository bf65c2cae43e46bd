using SkiaSharp;

namespace Wendrix.Content.Character;

/// <summary>
/// One picture of the guide character: its bounds in the bone's space (rig units, y up, origin at the joint),
/// the painter that draws it in those coordinates, and whether the clothes fabric dresses it.
/// </summary>
internal sealed record GirlPart(string Name, SKRect Bounds, Action<SKCanvas> Paint, bool Material = false);
