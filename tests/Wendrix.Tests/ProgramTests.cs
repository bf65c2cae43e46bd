/*
 * Starts the program as a separate process through GameProcess.RunAsync and judges it by exit
 * code, standard output and standard error. Each test makes its own data folder, and what that
 * folder holds afterwards shows whether the process got as far as touching it.
 */
namespace Wendrix.Tests;

/// <summary>The game's process as a shell sees it: usage, refused command lines, one game per data folder.</summary>
[Collection(nameof(ProgramTests))]
public sealed class ProgramTests
{
    [Fact]
    public async Task Help_prints_the_usage_and_starts_nothing()
    {
        var data = Directory.CreateTempSubdirectory("wendrix-cli-").FullName;
        var (code, output, _) = await GameProcess.RunAsync(["--help", "--data-dir", data]);

        Assert.Equal(0, code);
        Assert.Equal(CommandLineUsage.Text, output);
        Assert.Empty(Directory.GetFileSystemEntries(data));
    }

    [Theory]
    [InlineData("--bogus", "unknown option '--bogus'")]
    [InlineData("--headless", "--headless needs --script FILE")]
    [InlineData("--script", "option '--script' needs a value")]
    public async Task A_bad_option_is_refused_with_the_usage_before_anything_starts(string option, string message)
    {
        var data = Directory.CreateTempSubdirectory("wendrix-cli-").FullName;
        // The option goes last so that "--script" has no value after it; placed first, it would be
        // followed by "--data-dir".
        var (code, output, errors) = await GameProcess.RunAsync(["--data-dir", data, option]);

        Assert.Equal(Program.BadCommandLine, code);
        Assert.Equal(string.Empty, output);
        Assert.StartsWith($"wendrix: {message}\n", errors, StringComparison.Ordinal);
        Assert.Contains("usage: wendrix", errors, StringComparison.Ordinal);
        Assert.Empty(Directory.GetFileSystemEntries(data));
    }

    [Fact]
    public async Task A_second_game_on_a_data_folder_in_use_says_so_and_leaves_its_settings_alone()
    {
        var data = Directory.CreateTempSubdirectory("wendrix-cli-").FullName;
        var settings = Path.Combine(data, "settings.json");
        File.WriteAllText(settings, "{\"wx_korea0\":31}");
        // The test process itself plays the running game by holding the folder's lock until the
        // method ends. The null below shows that the lock refuses a second holder even within one
        // process.
        using var running = Engine.Storage.DataFolderLock.TryAcquire(data);
        Assert.NotNull(running);
        Assert.Null(Engine.Storage.DataFolderLock.TryAcquire(data));
        // The script lies beside the data folder, not in it. It would reset and save the settings,
        // so an unchanged settings.json proves it never ran.
        var script = Path.Combine(data, "..", Path.GetFileName(data) + ".txt");
        File.WriteAllText(script, "call GameManager.ResetUserSettings\ncall GameManager.SaveSettings\nquit\n");

        var (code, _, errors) = await GameProcess.RunAsync(["--headless", "--script", script, "--data-dir", data]);

        Assert.Equal(Program.AlreadyRunning, code);
        Assert.Contains("already running", errors, StringComparison.Ordinal);
        Assert.Equal("{\"wx_korea0\":31}", File.ReadAllText(settings));
    }

    [Fact]
    public async Task A_display_that_cannot_be_opened_is_said_in_one_line()
    {
        var data = Directory.CreateTempSubdirectory("wendrix-cli-").FullName;
        // Both display variables are overridden so that the desktop running the tests cannot
        // supply a window.
        var (code, _, errors) = await GameProcess.RunAsync(["--data-dir", data], new Dictionary<string, string> { ["DISPLAY"] = ":9999", ["WAYLAND_DISPLAY"] = string.Empty });

        Assert.Equal(Program.NoDisplay, code);
        Assert.Contains("wendrix: no window could be opened on the display ':9999'", errors, StringComparison.Ordinal);
    }
}
