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
    [InlineData("{\"coins\": 1, \"sta", 1)]
    [InlineData("[1, 2]", 0)]
    [InlineData("null", 0)]
    [InlineData("", 0)]
    [InlineData("\u0000\u00ff garbage", 0)]
    public void A_damaged_file_is_moved_aside_keeping_what_came_before_the_damage(string content, int kept)
    {
        File.WriteAllText(SettingsPath, content);

        var store = Open();

        Assert.Equal(kept, store.Snapshot().Count);
        Assert.False(File.Exists(SettingsPath));
        var aside = Assert.Single(Directory.GetFiles(folder.Path, "settings.json.damaged-*"));
        Assert.Equal(content, File.ReadAllText(aside));
        Assert.Single(log.Lines);
        Assert.Contains("moved aside", log.Lines[0], StringComparison.Ordinal);
    }

    public static TheoryData<string, string?> OddValues() => new()
    {
        { "\"12\"", "the text \"12\"" },
        { "2.5", "2.5 is not a 32-bit whole number" },
        { "true", "true, not a whole number" },
        { "null", "null, not a whole number" },
        { "4294967296", "4294967296 is not a 32-bit whole number" },
        { "[1]", "a list" },
        { "{\"a\": 1}", "an object" },
    };

    [Theory]
    [MemberData(nameof(OddValues))]
    public void A_value_of_another_kind_drops_only_its_own_key_with_a_log_line(string value, string? reason)
    {
        File.WriteAllText(SettingsPath, $"{{\"Coins\": 120, \"odd\": {value}, \"wx_korea0\": 31}}");

        var store = Open();

        Assert.Equal(new Dictionary<string, int> { ["Coins"] = 120, ["wx_korea0"] = 31 }, store.Snapshot());
        var line = Assert.Single(log.Lines);
        Assert.Contains($"'odd' in '{SettingsPath}' dropped: {reason}", line, StringComparison.Ordinal);
        Assert.True(File.Exists(SettingsPath));
    }

    [Fact]
    public void A_byte_order_mark_comments_trailing_commas_and_exponents_are_read()
    {
        File.WriteAllBytes(SettingsPath, [0xEF, 0xBB, 0xBF, .. "{\"Coins\": 1e3, // hand-edited\n\"Level\": 7.0,}"u8]);

        var store = Open();

        Assert.Equal(new Dictionary<string, int> { ["Coins"] = 1000, ["Level"] = 7 }, store.Snapshot());
        Assert.Empty(log.Lines);
    }

    [Fact]
    public void A_save_never_writes_through_a_link_planted_in_the_folder()
    {
        var victim = folder.File("victim.txt");
        File.WriteAllText(victim, "keep me");
        // The names a save could take: the old fixed one, and links over the settings file itself.
        File.CreateSymbolicLink(SettingsPath + ".tmp", victim);
        var store = Open();
        store.SetInt("Coins", 5);
        store.Save();

        Assert.Equal("keep me", File.ReadAllText(victim));
        Assert.Equal(5, Open().GetInt("Coins"));
        Assert.Null(new FileInfo(SettingsPath).LinkTarget);
        Assert.Empty(Directory.GetFiles(folder.Path, "settings.json.*.tmp"));
    }

    [Fact]
    public void When_the_store_is_a_folder_it_is_said_once_at_start_and_not_at_every_save()
    {
        Directory.CreateDirectory(SettingsPath);

        var store = Open();
        store.SetInt("Coins", 5);
        store.Save();
        store.Save();

        Assert.Equal(5, store.GetInt("Coins"));
        var line = Assert.Single(log.Lines);
        Assert.Contains("cannot be read (it is a folder); it is left alone", line, StringComparison.Ordinal);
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
