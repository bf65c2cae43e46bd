using Wendrix.Engine.Hosting;
using Wendrix.Engine.Storage;

namespace Wendrix.Engine.Tests.TestSupport;

/// <summary>The test game in a headless host with its data in a temporary folder, optionally running a script.</summary>
internal sealed class HostFixture : IDisposable
{
    private readonly TempFolder folder = new();

    public HostFixture(string? script = null)
    {
        var options = new HostOptions { Headless = true, DataDir = folder.Path };
        if (script is not null)
        {
            options.ScriptFile = folder.File("script.txt");
            System.IO.File.WriteAllText(options.ScriptFile, script.Replace("{dir}", folder.Path, StringComparison.Ordinal));
        }
        Host = new HeadlessHost(Game, options, folder.Path, Settings);
    }

    public TestGame Game { get; } = new();

    public MemorySettingsStore Settings { get; } = new();

    public HeadlessHost Host { get; }

    public string File(string name) => folder.File(name);

    public void Dispose()
    {
        Host.World.Log.Dispose();
        folder.Dispose();
    }
}
