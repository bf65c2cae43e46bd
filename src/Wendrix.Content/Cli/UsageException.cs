namespace Wendrix.Content.Cli;

/// <summary>Bad input on the command line: reported as one message and a non-zero exit.</summary>
public sealed class UsageException(string message) : Exception(message);
