using System.Text.Json;
using Wendrix.Camera;
using Wendrix.Engine.Graphics;

namespace Wendrix.Tests.Camera;

/// <summary>The game with make-believe cameras and the settings book resting at the profile page, for the portrait tests.</summary>
internal sealed class CameraRig : IDisposable
{
    private readonly string config;

    public CameraRig(string synthetic = "two", string permission = "granted", bool refusesFormat = false, Action<string>? prepareDataDir = null)
    {
        config = Path.Combine(Path.GetTempPath(), "wendrix-tests", $"camera-{Guid.NewGuid():N}.json");
        Directory.CreateDirectory(Path.GetDirectoryName(config)!);
        File.WriteAllText(config, JsonSerializer.Serialize(new Dictionary<string, string>
        {
            ["cameraSynthetic"] = synthetic,
            ["cameraPermission"] = permission,
            ["cameraRefusesFormat"] = refusesFormat ? "true" : "false",
        }));
        var stored = new Dictionary<string, int> { ["FirstRun"] = 1, ["SoundState"] = 1, ["SFXState"] = 1 };
        H = new GameHarness(stored, args: ["--config", config], prepareDataDir: prepareDataDir);
        H.UseStandInSounds();
        H.Frames(1);
        // The television stands on the book's profile spread: open the book there and let it rest.
        H.Gm.Settings(0);
        H.Seconds(2.5f);
        H.World.FindComponent<Wendrix.Screens.PanelSettingsController>()!.GoToProfile();
        H.Seconds(1.5f);
        Assert.True(H.World.FindObject("television")!.ActiveInHierarchy, "the television is not on the profile page");
    }

    public GameHarness H { get; }

    public CameraManager Tv => H.World.FindComponent<CameraManager>()!;

    public string PortraitPath => Path.Combine(H.World.Folders.PersistentData, PortraitFile.FileName);

    /// <summary>Sounds played since the mark.</summary>
    public int Mark => H.Played.Count;

    public IEnumerable<string> PlayedSince(int mark) => H.Played.Skip(mark).Select(p => Path.GetFileName(p));

    /// <summary>Steps frames until the condition holds (the camera thread runs on the wall clock) or five seconds pass.</summary>
    public bool Until(Func<bool> condition)
    {
        var giveUp = Environment.TickCount64 + 5000;
        while (Environment.TickCount64 < giveUp)
        {
            H.Frames(1);
            if (condition())
            {
                return true;
            }
            Thread.Yield();
        }
        return false;
    }

    /// <summary>Presses the power button and lets the permission check and the switch happen.</summary>
    public void Power()
    {
        Tv.TVOnOff();
        H.Frames(2);
    }

    /// <summary>Television on with pictures arriving.</summary>
    public void OnWithPicture()
    {
        Power();
        Assert.True(Until(() => CameraManager.activeCameraTexture is { FramesReceived: > 2, Width: >= 100 }), "no camera picture arrived");
        H.Seconds(3f);
    }

    /// <summary>The portrait block of the profile page.</summary>
    public Color32[] PortraitBlock() => Tv.profileTexture!.GetPixels(CameraManager.PortraitX, CameraManager.PortraitY, 138, 100);

    public Color32[] ArtworkBlock() =>
        H.World.Resources.LoadTexture("Sprites/Book/profilePage")!.GetPixels(CameraManager.PortraitX, CameraManager.PortraitY, 138, 100);

    public IEnumerable<string> CameraLog => H.World.Log.Lines.Where(l => l.Contains("Camera:", StringComparison.Ordinal));

    public void Dispose()
    {
        CameraManager.activeCameraTexture?.Stop();
        H.Dispose();
        File.Delete(config);
    }
}
