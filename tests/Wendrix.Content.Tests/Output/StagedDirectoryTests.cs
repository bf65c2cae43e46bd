using Wendrix.Content.Output;

namespace Wendrix.Content.Tests.Output;

public sealed class StagedDirectoryTests
{
    [Fact]
    public void Nothing_is_visible_before_commit_and_commit_replaces_old_output_and_leftovers()
    {
        string root = Path.Combine(Path.GetTempPath(), "wendrix-stage-" + Guid.NewGuid().ToString("N"));
        string target = Path.Combine(root, "Sprites");
        try
        {
            Directory.CreateDirectory(target);
            File.WriteAllText(Path.Combine(target, "stale.png"), "old");
            // A folder left by an interrupted run must not leak into the next result.
            Directory.CreateDirectory(target + ".partial");
            File.WriteAllText(Path.Combine(target + ".partial", "half.png"), "half");

            var staged = new StagedDirectory(target);
            File.WriteAllText(Path.Combine(staged.StagingPath, "new.png"), "new");
            Assert.True(File.Exists(Path.Combine(target, "stale.png")));
            Assert.False(File.Exists(Path.Combine(target, "new.png")));

            staged.Commit();
            Assert.Equal(["new.png"], Directory.GetFiles(target).Select(Path.GetFileName));
            Assert.Equal(["Sprites"], Directory.GetDirectories(root).Select(Path.GetFileName));
        }
        finally
        {
            Directory.Delete(root, recursive: true);
        }
    }
}
