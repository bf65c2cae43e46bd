using System.Text.Json;
using Wendrix.Engine.Audio;
using Wendrix.Engine.Hosting;
using Wendrix.Engine.Input;
using Wendrix.Engine.Scene;
using Wendrix.Engine.Storage;
using Wendrix.Game;

namespace Wendrix.Tests;

/// <summary>
/// Runs the real game in the headless host with its own data folder. Settings can be laid
/// down before start, as a previous run would have left them.
/// </summary>
public sealed class GameHarness : IDisposable
{
    public GameHarness(IReadOnlyDictionary<string, int>? stored = null, string systemLanguage = "English", string[]? args = null, Action<string>? prepareDataDir = null, string? assetRoot = null)
    {
        DataDir = Path.Combine(Path.GetTempPath(), "wendrix-tests", Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(DataDir);
        if (stored is not null)
        {
            File.WriteAllText(Path.Combine(DataDir, "settings.json"), JsonSerializer.Serialize(stored));
        }
        prepareDataDir?.Invoke(DataDir);
        Game = new WendrixGame();
        var options = HostOptions.Parse(["--data-dir", DataDir, .. args ?? []], WendrixGame.Description);
        Host = new HeadlessHost(Game, options, assetRoot, systemLanguage: systemLanguage);
    }

    public string DataDir { get; }

    public WendrixGame Game { get; }

    public HeadlessHost Host { get; }

    public World World => Host.World;

    public GameManager Gm => GameManager.instance ?? throw new InvalidOperationException("no controller");

    public ISettingsStore Settings => World.Settings;

    public IReadOnlyList<string> Played => World.Audio.Played;

    public void Frames(int n = 1) => Host.Frames(n);

    public void Seconds(float s) => Host.Frames((int)MathF.Ceiling(s * 60f));

    public void Feed(IEnumerable<InputFrame> frames) => Host.Feed(frames);

    /// <summary>Gives every sound a stand-in clip, so what the game plays is recorded even without sound files.</summary>
    public void UseStandInSounds(float musicLength = 30f)
    {
        var sm = Gm.sManager!;
        for (var i = 0; i < sm.clips.Count; i++)
        {
            sm.clips[i] ??= new AudioClip(SoundManager.ClipNames[i], string.Empty, 0.5f);
        }
        Gm.backgroundMusic.Clip ??= new AudioClip("music", string.Empty, musicLength);
    }

    /// <summary>A returning player (no welcome message) with the given extra stored values.</summary>
    public static GameHarness Returning(IReadOnlyDictionary<string, int>? extra = null, string[]? args = null) =>
        new(ReturningPlayer.Settings(extra), args: args);

    /// <summary>Loads a level straight into the game screen, as the curtain would.</summary>
    public void Load(int level)
    {
        if (World.Time.FrameCount == 0)
        {
            Frames(1);
        }
        GameManager.currentLevel = level;
        Gm.NextLevel();
        Frames(1);
    }

    /// <summary>Finds a difference by tapping its target and waits for the sparkle to die out.</summary>
    public void Find(int difference, bool upper = false)
    {
        Feed(Wendrix.Scene.GameDriverCommands.TapDifference(difference, upper));
        Seconds(1.5f);
    }

    public void Miss(bool upper = false) => Feed(Wendrix.Scene.GameDriverCommands.TapMiss(upper));

    public int Mask(int level) => Settings.GetInt("wx_korea" + (level - 1).ToString(System.Globalization.CultureInfo.InvariantCulture));

    public void Dispose()
    {
        World.Log.Dispose();
        try
        {
            Directory.Delete(DataDir, recursive: true);
        }
        catch (IOException)
        {
        }
    }
}
