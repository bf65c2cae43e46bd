using Wendrix.Content.Levels;
using Wendrix.Content.Regions;
using Wendrix.Content.Stories;

namespace Wendrix.Content.Tests.Stories;

/// <summary>Every package that has story facts, its scenes generated once, and its tables written as the build writes them.</summary>
public sealed class StoryFixture : IDisposable
{
    private readonly Dictionary<string, SceneList> scenes = new(StringComparer.Ordinal);

    public StoryFixture()
    {
        Dir = Path.Combine(Path.GetTempPath(), $"wendrix-story-tests-{Environment.ProcessId}-{Guid.NewGuid():N}");
        var library = StoryFiles.Library();
        foreach (var package in StoryFiles.PackageNames)
        {
            new PackageBuilder(TextWriter.Null).Build(RegionCatalog.Find(package)!, Path.Combine(Dir, "pictures"));
            var list = SceneListReader.Load(Path.Combine(Dir, "pictures", package, "scenes.json"));
            scenes[package] = list;
            StoryWriter.WriteAll(library, list, Path.Combine(Dir, "tables", package));
            // Only the scene list is needed; the pictures of seven packages would fill the disk.
            foreach (var picture in Directory.GetFiles(Path.Combine(Dir, "pictures", package), "*.png"))
            {
                File.Delete(picture);
            }
        }
    }

    public string Dir { get; }

    internal SceneList Scenes(string package) => scenes[package];

    /// <summary>The table of one package and language, as the game reads it: split at carriage returns.</summary>
    public string TablePath(string package, string code) => Path.Combine(Dir, "tables", package, code + ".txt");

    public void Dispose() => Directory.Delete(Dir, true);
}
