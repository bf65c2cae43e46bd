namespace Wendrix.Engine.Window;

/// <summary>The window library could not open a window on the display that is set; drawing then would crash the process.</summary>
public sealed class WindowOpenException(string message) : Exception(message);
