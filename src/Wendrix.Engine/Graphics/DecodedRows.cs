namespace Wendrix.Engine.Graphics;

/// <summary>A decoded picture's RGBA rows, top row first, and whether they were lent by the shared pool.</summary>
internal readonly record struct DecodedRows(byte[] Rows, int Width, int Height, bool Pooled);
