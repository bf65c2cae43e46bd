namespace Wendrix.Engine.Text;

/// <summary>A stretch of one line with one direction: its logical start and length in the line's text.</summary>
internal readonly record struct BidiRun(int Start, int Length, bool RightToLeft);
