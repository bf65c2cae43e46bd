using Wendrix.Engine.Logging;
using Wendrix.Engine.Storage;
using Wendrix.Engine.Tests.TestSupport;

namespace Wendrix.Engine.Tests.Storage;

public sealed class FileSettingsStoreTests : IDisposable
{
    private readonly TempFolder folder = new();
    private readonly DevLog log = new(null, echoToStandardError: false);

    private string SettingsPath => folder.File("settings.json");

    public void Dispose() => folder.Dispose();

    [Fact]
    public void An_absent_key_reads_zero()
    {
        var store = Open();

        Assert.Equal(0, store.GetInt("missing"));
        Assert.False(store.HasKey("missing"));
    }

    [Fact]
    public void Saved_values_come_back_in_a_new_store()
    {
        var store = Open();
        store.SetInt("coins", 120);
        store.SetInt("low", int.MinValue);
        store.SetInt("high", int.MaxValue);
        store.Save();

        var again = Open();

        Assert.Equal(new Dictionary<string, int> { ["coins"] = 120, ["low"] = int.MinValue, ["high"] = int.MaxValue }, again.Snapshot());
        Assert.False(File.Exists(SettingsPath + ".tmp"));
    }

    [Fact]
    public void Delete_all_then_save_leaves_nothing_to_load()
    {
        var store = Open();
        store.SetInt("coins", 1);
        store.Save();
        store.DeleteAll();
        store.Save();

        Assert.Empty(Open().Snapshot());
    }

    [Theory]
    [InlineData("{\"coins\": 1")]
    [InlineData("[1, 2]")]
    [InlineData("null")]
    [InlineData("{\"coins\": \"many\"}")]
    [InlineData("")]
    public void A_damaged_file_is_moved_aside_with_one_log_line_and_the_store_starts_empty(string content)
    {
        File.WriteAllText(SettingsPath, content);

        var store = Open();

        Assert.Empty(store.Snapshot());
        Assert.False(File.Exists(SettingsPath));
        var aside = Assert.Single(Directory.GetFiles(folder.Path, "settings.json.damaged-*"));
        Assert.Equal(content, File.ReadAllText(aside));
        Assert.Single(log.Lines);
        Assert.Contains("moved aside", log.Lines[0], StringComparison.Ordinal);
    }

    [Fact]
    public void A_partial_temporary_file_left_by_a_crash_does_not_touch_the_last_good_save()
    {
        var store = Open();
        store.SetInt("coins", 7);
        store.Save();
        File.WriteAllText(SettingsPath + ".tmp", "{\"coins\": 99, \"ge");

        var after = Open();
        Assert.Equal(7, after.GetInt("coins"));
        Assert.Empty(log.Lines);

        after.SetInt("coins", 8);
        after.Save();
        Assert.Equal(8, Open().GetInt("coins"));
    }

    private FileSettingsStore Open() => new(SettingsPath, log);
}
