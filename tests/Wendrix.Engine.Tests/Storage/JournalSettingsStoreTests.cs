using System.Text;
using Wendrix.Engine.Logging;
using Wendrix.Engine.Storage;
using Wendrix.Engine.Tests.TestSupport;

namespace Wendrix.Engine.Tests.Storage;

public sealed class JournalSettingsStoreTests : IDisposable
{
    private readonly TempFolder folder = new();
    private readonly DevLog log = new(null, echoToStandardError: false);
    private readonly List<JournalSettingsStore> opened = [];

    private string JournalPath => folder.File("settings.journal");

    private string OldPath => folder.File("settings.json");

    public void Dispose()
    {
        opened.ForEach(s => s.Dispose());
        folder.Dispose();
    }

    [Fact]
    public void Saved_values_come_back_in_a_new_store_and_an_absent_key_reads_zero()
    {
        var store = Open();
        store.SetInt("coins", 120);
        store.SetInt("low", int.MinValue);
        store.SetInt("high", int.MaxValue);
        store.SetInt("ключ \"quoted\"\n", 3);
        store.Save();
        store.SetInt("coins", 121);
        store.Save();

        var again = Open();

        Assert.Equal(new Dictionary<string, int> { ["coins"] = 121, ["low"] = int.MinValue, ["high"] = int.MaxValue, ["ключ \"quoted\"\n"] = 3 }, again.Snapshot());
        Assert.Equal(0, again.GetInt("missing"));
        Assert.False(again.HasKey("missing"));
    }

    [Fact]
    public void Delete_all_then_save_leaves_only_what_was_set_after_it()
    {
        var store = Open();
        store.SetInt("coins", 1);
        store.SetInt("level", 4);
        store.Save();
        store.DeleteAll();
        store.SetInt("level", 4);
        store.Save();

        Assert.Equal(new Dictionary<string, int> { ["level"] = 4 }, Open().Snapshot());
    }

    [Fact]
    public void A_save_appends_only_the_changed_keys_however_many_are_stored()
    {
        var store = Open();
        for (var i = 0; i < 10_000; i++)
        {
            store.SetInt($"wx_korea{i}", i);
        }
        store.Save();
        var before = new FileInfo(JournalPath).Length;

        store.SetInt("wx_korea17", 31);
        store.SetInt("wx_korea18", 18);
        store.Save();
        store.Save();

        var appended = Encoding.UTF8.GetString(File.ReadAllBytes(JournalPath)[(int)before..]);
        Assert.Equal("S{\"wx_korea17\":31}\n", appended[9..]);
        Assert.Equal(31, Open().GetInt("wx_korea17"));
    }

    [Fact]
    public void The_journal_is_compacted_into_one_record_at_start()
    {
        var store = Open();
        for (var i = 0; i < 20; i++)
        {
            store.SetInt("coins", i);
            store.Save();
        }

        Assert.Equal(19, Open().GetInt("coins"));

        var content = SettingsJournal.Parse(File.ReadAllBytes(JournalPath));
        Assert.Equal(1, content.Records);
        Assert.Equal(19, content.Values["coins"]);
    }

    public static TheoryData<string, byte[]> CutTails() => new()
    {
        { "half a record", "0badf00d S{\"coins\": 9"u8.ToArray() },
        { "a tail the disk left as zeros", new byte[4096] },
        { "a whole line with a wrong checksum", "00000000 S{\"coins\":9}\n"u8.ToArray() },
    };

    [Theory]
    [MemberData(nameof(CutTails))]
    public void A_save_a_crash_cut_short_is_ignored_and_every_save_before_it_stands(string tail, byte[] bytes)
    {
        var store = Open();
        store.SetInt("coins", 7);
        store.Save();
        store.SetInt("level", 2);
        store.Save();
        store.Dispose();
        using (var stream = new FileStream(JournalPath, FileMode.Append))
        {
            stream.Write(bytes);
        }

        var after = Open();

        Assert.True(new Dictionary<string, int> { ["coins"] = 7, ["level"] = 2 }.SequenceEqual(after.Snapshot().OrderBy(kv => kv.Key, StringComparer.Ordinal)), tail);
        Assert.Empty(Directory.GetFiles(folder.Path, "*.damaged-*"));
        after.SetInt("coins", 8);
        after.Save();
        Assert.Equal(8, Open().GetInt("coins"));
    }

    [Fact]
    public void A_journal_damaged_in_the_middle_is_moved_aside_keeping_the_saves_before_the_damage()
    {
        var good = SettingsJournal.Record(clear: false, [new("coins", 5)]);
        var bad = Encoding.ASCII.GetBytes("12345678 S{\"coins\":6}\n");
        var later = SettingsJournal.Record(clear: false, [new("coins", 7)]);
        File.WriteAllBytes(JournalPath, [.. Encoding.ASCII.GetBytes(SettingsJournal.Header), .. good, .. bad, .. later]);

        var store = Open();

        Assert.Equal(5, store.GetInt("coins"));
        Assert.Single(Directory.GetFiles(folder.Path, "settings.journal.damaged-*"));
        Assert.Contains(log.Lines, l => l.Contains("moved aside", StringComparison.Ordinal));
        Assert.Equal(5, Open().GetInt("coins"));
    }

    [Fact]
    public void An_old_settings_file_is_taken_over_once()
    {
        File.WriteAllText(OldPath, "{\"Coins\": 120, \"wx_korea0\": 31}");

        var store = Open();
        File.WriteAllText(OldPath, "{\"Coins\": 1}");
        var again = Open();

        Assert.Equal(new Dictionary<string, int> { ["Coins"] = 120, ["wx_korea0"] = 31 }, store.Snapshot());
        Assert.Equal(store.Snapshot(), again.Snapshot());
        Assert.Equal("{\"Coins\": 120, \"wx_korea0\": 31}", File.ReadAllText(OldPath + ".taken-over"));
    }

    [Theory]
    [InlineData("{\"coins\": 1, \"sta", 1)]
    [InlineData("[1, 2]", 0)]
    [InlineData("null", 0)]
    [InlineData("", 0)]
    [InlineData("\u0000\u00ff garbage", 0)]
    public void A_damaged_old_settings_file_is_moved_aside_keeping_what_came_before_the_damage(string content, int kept)
    {
        File.WriteAllText(OldPath, content);

        var store = Open();

        Assert.Equal(kept, store.Snapshot().Count);
        Assert.False(File.Exists(OldPath));
        var aside = Assert.Single(Directory.GetFiles(folder.Path, "settings.json.damaged-*"));
        Assert.Equal(content, File.ReadAllText(aside));
        Assert.Single(log.Lines);
        Assert.Contains("moved aside", log.Lines[0], StringComparison.Ordinal);
        Assert.Equal(kept, Open().Snapshot().Count);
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
        File.WriteAllText(OldPath, $"{{\"Coins\": 120, \"odd\": {value}, \"wx_korea0\": 31}}");

        var store = Open();

        Assert.Equal(new Dictionary<string, int> { ["Coins"] = 120, ["wx_korea0"] = 31 }, store.Snapshot());
        Assert.Single(log.Lines, l => l.Contains($"'odd' in '{OldPath}' dropped: {reason}", StringComparison.Ordinal));
    }

    [Fact]
    public void A_byte_order_mark_comments_trailing_commas_and_exponents_are_read()
    {
        File.WriteAllBytes(OldPath, [0xEF, 0xBB, 0xBF, .. "{\"Coins\": 1e3, // hand-edited\n\"Level\": 7.0,}"u8]);

        var store = Open();

        Assert.Equal(new Dictionary<string, int> { ["Coins"] = 1000, ["Level"] = 7 }, store.Snapshot());
        Assert.DoesNotContain(log.Lines, l => l.Contains("dropped", StringComparison.Ordinal) || l.Contains("ERROR", StringComparison.Ordinal));
    }

    [Fact]
    public void A_save_never_writes_through_a_link_planted_in_the_folder()
    {
        var victim = folder.File("victim.txt");
        File.WriteAllText(victim, "keep me");
        File.CreateSymbolicLink(JournalPath + ".tmp", victim);
        var store = Open();
        store.SetInt("Coins", 5);
        store.Save();
        store.Dispose();
        File.Delete(JournalPath);
        File.CreateSymbolicLink(JournalPath, victim);

        var linked = Open();
        linked.SetInt("Coins", 6);
        linked.Save();

        Assert.Equal("keep me", File.ReadAllText(victim));
        Assert.Empty(Directory.GetFiles(folder.Path, "settings.journal.*.tmp"));
    }

    [Fact]
    public void When_the_store_is_a_folder_it_is_said_once_at_start_and_not_at_every_save()
    {
        Directory.CreateDirectory(JournalPath);

        var store = Open();
        store.SetInt("Coins", 5);
        store.Save();
        store.Save();

        Assert.Equal(5, store.GetInt("Coins"));
        var line = Assert.Single(log.Lines);
        Assert.Contains("cannot be read (it is a folder); it is left alone", line, StringComparison.Ordinal);
    }

    [Fact]
    public void A_partial_temporary_file_left_by_a_crash_during_compaction_does_not_touch_the_last_good_save()
    {
        var store = Open();
        store.SetInt("coins", 7);
        store.Save();
        File.WriteAllText(JournalPath + ".0123.tmp", "wendrix-settings 1\n0000");

        var after = Open();

        Assert.Equal(7, after.GetInt("coins"));
        Assert.Empty(Directory.GetFiles(folder.Path, "settings.journal.*.tmp"));
    }

    private JournalSettingsStore Open()
    {
        var store = new JournalSettingsStore(JournalPath, OldPath, log);
        opened.Add(store);
        return store;
    }
}
