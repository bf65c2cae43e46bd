using Wendrix.Engine.Driver;
using Wendrix.Engine.Hosting;
using Wendrix.Engine.Input;
using Wendrix.Engine.Scene;

namespace Wendrix.Tests.Window;

/// <summary>
/// The real game with one more script command for photographing panels that no button opens on its own:
/// "show NAME" makes a screen object active.
/// </summary>
internal sealed class PanelShowingGame : IGame, IScriptable
{
    private readonly WendrixGame game = new();

    public GameInfo Info => game.Info;

    public IEnumerable<DriverCommand> DriverCommands =>
    [
        .. game.DriverCommands,
        new DriverCommand("show", 1, 1, Show),
    ];

    public void Build(World world, HostOptions options) => game.Build(world, options);

    public IReadOnlyDictionary<string, object?> DumpState(World world) => game.DumpState(world);

    public IReadOnlyList<string> Events(World world) => game.Events(world);

    public bool QuitRequested(World world) => game.QuitRequested(world);

    private static IEnumerable<InputFrame> Show(DriverContext c, string[] a)
    {
        var obj = c.World.FindObject(a[0]) ?? throw new DriverException($"no object '{a[0]}'");
        obj.SetActive(true);
        yield return new InputFrame();
    }
}
