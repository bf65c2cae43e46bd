using Wendrix.Content.Levels;
using Wendrix.Content.Regions;
using Wendrix.Content.Stories;

namespace Wendrix.Content.Tests.Stories;

/// <summary>The built-in package's scenes.json and the story tables the "stories" command makes from data/stories, made once.</summary>
public sealed class StoryFixture : IDisposable
{
    public StoryFixture()
    {
        Dir = Path.Combine(Path.GetTempPath(), $"wendrix-story-tests-{Environment.ProcessId}-{Guid.NewGuid():N}");
        new PackageBuilder(TextWriter.Null).Build(RegionCatalog.Find("wx_korea")!, Dir);
        var scenes = Path.Combine(Dir, "wx_korea", "scenes.json");
        var error = new StringWriter();
        ExitCode = StoriesCommand.Run(["--data", StoryFiles.Folder, "--scenes", scenes, "--out", Path.Combine(Dir, "out")], TextWriter.Null, error);
        Error = error.ToString();
        Levels = SceneListReader.Load(scenes);
    }

    public string Dir { get; }

    public int ExitCode { get; }

    public string Error { get; }

    internal IReadOnlyList<StoryLevel> Levels { get; }

    public string TablePath(string code) => Path.Combine(Dir, "out", "Localization", "Hints", code + ".txt");

    public void Dispose() => Directory.Delete(Dir, true);
}
