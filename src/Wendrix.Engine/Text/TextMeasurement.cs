namespace Wendrix.Engine.Text;

/// <summary>The laid-out size of a label's text and whether it spills out of its box, in reference pixels.</summary>
public readonly record struct TextMeasurement(float Width, float Height, float FontSize, int LineCount, bool Overflows);
