/*
 * Starts the game as a separate process on a data folder whose permissions have been narrowed,
 * then checks the exit code, the files left behind and the log. Layout makes the folders and the
 * settings file, the test takes rights away, and Run plays a script that ends by dumping the
 * game's state. That order matters, since the files must be written before their folder is closed.
 * The exit code is checked before the dump is used, because a game that crashed may have left
 * none.
 */
using System.Text.Json;

namespace Wendrix.Tests;

/// <summary>
/// What a player's file permissions do to the game, run as a user they apply to: nothing crashes,
/// nothing the game may not read is overwritten or moved, and it says once what it cannot do.
/// </summary>
[System.Runtime.Versioning.UnsupportedOSPlatform("windows")]
[Collection(nameof(UnprivilegedRunTests))]
public sealed class UnprivilegedRunTests
{
    /// <summary>
    /// Three saves in a row make a message that is repeated at every save show up more than once.
    /// </summary>
    private const string Saves = "frames 5\ncall GameManager.SaveSettings\ncall GameManager.SaveSettings\ncall GameManager.SaveSettings\n";

    /// <summary>
    /// No bits at all shuts out the owner too, so it works whether the game runs as the tests' user
    /// or as the unprivileged one.
    /// </summary>
    private static readonly UnixFileMode NoAccess = 0;

    [UnprivilegedFact]
    public async Task A_damaged_settings_file_in_a_read_only_folder_is_left_alone_and_the_game_runs_in_memory()
    {
        // The text breaks off inside a third key: it is not valid JSON, but the two entries before
        // the break are whole.
        var (data, output) = Layout(settings: "{\"Coins\": 20, \"wx_korea0\": 31, \"bro");
        // Renaming a file needs write permission on its folder, so the damaged file cannot be
        // moved aside.
        Unprivileged.ReadOnly(data);

        var (code, dump, printed) = await Run(data, output, Saves);

        Assert.True(code == 0, printed);
        Assert.Equal("{\"Coins\": 20, \"wx_korea0\": 31, \"bro", File.ReadAllText(Path.Combine(data, "settings.json")));
        Assert.Empty(Directory.GetFiles(data, "settings.json.damaged-*"));
        Assert.Contains(Log(dump), l => l.Contains("could not be moved aside", StringComparison.Ordinal));
        // The whole entry before the break was still recovered into memory.
        Assert.Equal(31, dump.GetProperty("settings").GetProperty("wx_korea0").GetInt32());
    }

    [UnprivilegedFact]
    public async Task A_settings_file_the_game_may_not_read_is_neither_renamed_nor_overwritten()
    {
        var (data, output) = Layout(settings: "{\"Coins\": 20}");
        var file = Path.Combine(data, "settings.json");
        File.SetUnixFileMode(file, NoAccess);

        var (code, dump, printed) = await Run(data, output, Saves);

        // The tests may run as the very user that was shut out, so the file is opened again before
        // it is read.
        File.SetUnixFileMode(file, UnixFileMode.UserRead | UnixFileMode.UserWrite);
        Assert.True(code == 0, printed);
        Assert.Equal("{\"Coins\": 20}", File.ReadAllText(file));
        // Any sibling starting with this prefix would be a renamed or half-written settings file.
        Assert.DoesNotContain(Directory.GetFiles(data), f => Path.GetFileName(f).StartsWith("settings.json.", StringComparison.Ordinal));
        Assert.Single(Log(dump), l => l.Contains("cannot be read", StringComparison.Ordinal) && l.Contains("left alone", StringComparison.Ordinal));
    }

    [UnprivilegedFact]
    public async Task A_read_only_data_folder_is_said_once_at_start_and_not_at_every_save()
    {
        var (data, output) = Layout(settings: "{\"FirstRun\": 1, \"Coins\": 20}");
        Unprivileged.ReadOnly(data);

        // Besides the three direct saves, the game plays on for a while, giving it more occasions
        // to complain.
        var (code, dump, printed) = await Run(data, output, Saves + "call GameManager.Next\nwait 3\ncall GameManager.Next\nwait 3\n");

        Assert.True(code == 0, printed);
        var log = Log(dump);
        Assert.Single(log, l => l.Contains("nothing can be saved", StringComparison.Ordinal));
        // This is the message of a single failed save; the one at start has to stand in for it.
        Assert.DoesNotContain(log, l => l.Contains("the previous save stays", StringComparison.Ordinal));
        Assert.Equal("{\"FirstRun\": 1, \"Coins\": 20}", File.ReadAllText(Path.Combine(data, "settings.json")));
    }

    [UnprivilegedFact]
    public async Task A_full_log_in_a_read_only_logs_folder_keeps_growing_and_the_game_runs()
    {
        var (data, output) = Layout(settings: null);
        var logs = Directory.CreateDirectory(Path.Combine(data, "logs")).FullName;
        var file = Path.Combine(logs, "wendrix.log");
        // The file holds 1,048,567 bytes, 9 short of 1 MiB, so the first line the game adds takes
        // it over the limit.
        File.WriteAllText(file, new string('x', (1 << 20) - 10) + "\n");
        File.SetUnixFileMode(file, (UnixFileMode)Convert.ToInt32("666", 8));
        // The file stays writable for everyone while its folder does not: appending works, but
        // renaming it to a rotated name fails.
        Unprivileged.ReadOnly(logs);

        var (code, _, printed) = await Run(data, output, "frames 5\ncall GameManager.Play\nwait 3\n");

        Assert.True(code == 0, printed);
        Assert.Contains("cannot be rotated", printed, StringComparison.Ordinal);
        Assert.False(File.Exists(file + ".1"));
        // The final newline shows that the last line was written whole.
        Assert.EndsWith("\n", File.ReadAllText(file), StringComparison.Ordinal);
        // The line that filled the log and the one after the failed rotation are both in it.
        Assert.Contains("NEXT_BUTTON", File.ReadAllText(file)[(1 << 20)..], StringComparison.Ordinal);
    }

    [UnprivilegedFact]
    public async Task A_sound_and_a_sprite_the_game_may_not_read_are_skipped_like_missing_ones()
    {
        // The game is run from this copy, not from the shared build. The log below names the same
        // two files without their extensions.
        using var app = new ProgramCopy(["Sounds/correct_choice.wav", "Sprites/Flags/uk.png"]);
        var (data, output) = Layout(settings: "{\"FirstRun\": 1, \"Coins\": 20}");

        var (code, dump, printed) = await Run(data, output, "frames 5\ncall GameManager.Play\nwait 3\n", app.Program);

        Assert.True(code == 0, printed);
        var log = Log(dump);
        Assert.Contains(log, l => l.Contains("sound 'Sounds/correct_choice'", StringComparison.Ordinal) && l.Contains("cannot be read", StringComparison.Ordinal));
        Assert.Contains(log, l => l.Contains("'Sprites/Flags/uk'", StringComparison.Ordinal) && l.Contains("cannot be read", StringComparison.Ordinal));
    }

    /// <summary>A data folder (with a settings file when given) and an output folder the game may write.</summary>
    private static (string Data, string Output) Layout(string? settings)
    {
        var root = Unprivileged.Folder();
        var data = Path.Combine(root, "data");
        var output = Path.Combine(root, "out");
        Directory.CreateDirectory(data);
        Directory.CreateDirectory(output);
        // The game may run as another user than the one creating these folders, so both are opened
        // to everyone; tests narrow data afterwards.
        Unprivileged.OpenToAll(data);
        Unprivileged.OpenToAll(output);
        if (settings is not null)
        {
            File.WriteAllText(Path.Combine(data, "settings.json"), settings);
        }
        return (data, output);
    }

    private static async Task<(int Code, JsonElement Dump, string Printed)> Run(string data, string output, string script, string? program = null)
    {
        var scriptFile = Path.Combine(output, "script.txt");
        var dumpFile = Path.Combine(output, "dump.json");
        // Script and dump live in the output folder, so they work when data is read-only. The
        // script passed in must end with a newline, or the dump command would join its last line.
        await File.WriteAllTextAsync(scriptFile, script + $"dump {dumpFile}\nquit\n");
        var (code, printed) = await Unprivileged.RunAsync(output, ["--headless", "--script", scriptFile, "--data-dir", data], program);
        // Without a dump file the element is left Undefined, which Log turns into an empty list.
        var dump = File.Exists(dumpFile) ? JsonDocument.Parse(File.ReadAllText(dumpFile)).RootElement : default;
        return (code, dump, printed);
    }

    private static List<string> Log(JsonElement dump) =>
        dump.ValueKind == JsonValueKind.Undefined ? [] : [.. dump.GetProperty("log").EnumerateArray().Select(l => l.GetString()!)];
}
