using System.Numerics;
using Wendrix.Engine.Hosting;

namespace Wendrix.Engine.Tests.TestSupport;

/// <summary>The layout the engine's tests are written for: a phone held upright, 480 units wide.</summary>
internal static class TestLayout
{
    public static readonly Vector2 Size = new(480, 1039);

    /// <summary>A game of that layout that reads a <c>--link</c> option, as the game does.</summary>
    public static readonly GameInfo WithLink = new("Test game", Size, ["--link"]);

    public static GameInfo Info(string title) => new(title, Size, []);
}
