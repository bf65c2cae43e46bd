using Wendrix.Engine.Input;

namespace Wendrix.Engine.Driver;

/// <summary>
/// A script command: its name, how many arguments it takes, a check of them run before the
/// script starts, and its run, which yields one input frame per game frame it spans.
/// </summary>
public sealed record DriverCommand(
    string Name,
    int MinArgs,
    int MaxArgs,
    Func<DriverContext, string[], IEnumerable<InputFrame>> Run,
    Func<string[], string?>? Check = null,
    bool RestOfLine = false);
