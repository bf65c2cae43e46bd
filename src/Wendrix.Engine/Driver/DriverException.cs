namespace Wendrix.Engine.Driver;

/// <summary>A script the driver cannot run; the message names the line.</summary>
public sealed class DriverException(string message) : Exception(message);
