using System.Numerics;
using Wendrix.Engine.Display;

namespace Wendrix.Engine.Hosting;

/// <summary>
/// What a game tells its host before anything runs: the window's title, the layout size its
/// screens are designed at (the host letterboxes to that shape and scales by its width), and the
/// command-line options it reads itself, each followed by one value.
/// </summary>
public sealed record GameInfo(string Title, Vector2 ReferenceSize, IReadOnlyCollection<string> OptionNames)
{
    /// <summary>An untitled landscape game with no options of its own.</summary>
    public static GameInfo Neutral { get; } = new("Game", ScreenDefaults.ReferenceSize, []);
}
