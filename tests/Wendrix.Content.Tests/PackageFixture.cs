using Wendrix.Content.Levels;
using Wendrix.Content.Regions;

namespace Wendrix.Content.Tests;

/// <summary>The built-in package generated once into a temporary folder for the tests that read files.</summary>
public sealed class PackageFixture : IDisposable
{
    public PackageFixture()
    {
        Dir = Path.Combine(Path.GetTempPath(), $"wendrix-content-tests-{Environment.ProcessId}-{Guid.NewGuid():N}");
        new PackageBuilder(TextWriter.Null).Build(RegionCatalog.Find("wx_korea")!, Dir);
    }

    public string Dir { get; }

    public string Package => Path.Combine(Dir, "wx_korea");

    public void Dispose() => Directory.Delete(Dir, true);
}
