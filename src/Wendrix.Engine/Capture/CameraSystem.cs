using Wendrix.Engine.Config;
using Wendrix.Engine.Logging;

namespace Wendrix.Engine.Capture;

/// <summary>
/// The world's cameras: the list as the game sees it, the camera permission, and the live
/// textures, which take their newest picture from the capture thread at the start of each frame.
/// Real webcams unless the configuration ("cameraSynthetic": "none", "one" or "two", with a
/// rotation and "mirrored") or the driver asks for the make-believe ones.
/// </summary>
public sealed class CameraSystem
{
    public const string SyntheticKey = "cameraSynthetic";
    public const string PermissionKey = "cameraPermission";
    public const string RefusesFormatKey = "cameraRefusesFormat";

    private readonly DevLog log;
    private readonly List<LiveCameraTexture> live = [];
    private readonly HashSet<string> requested = new(StringComparer.Ordinal);
    private SyntheticCameraPlatform? synthetic;

    public CameraSystem(GameConfig config, DevLog log, ICameraPlatform? platform = null)
    {
        this.log = log;
        Permission = config.Get(PermissionKey) switch
        {
            "ask" => CameraPermission.Ask,
            "denied" => CameraPermission.Denied,
            _ => CameraPermission.Granted,
        };
        var words = config.Get(SyntheticKey).Split(' ', StringSplitOptions.RemoveEmptyEntries);
        if (platform is null && words.Length > 0)
        {
            var setup = SyntheticCameraSetup.Parse(words, out var problem);
            if (setup is null)
            {
                log.Error("Camera", $"configuration '{SyntheticKey}' not used: {problem}; using the machine's cameras");
            }
            else
            {
                UseSynthetic(setup with { RefusesFormat = config.Get(RefusesFormatKey) == "true" });
            }
        }
        Platform ??= platform ?? new FlashCapCameraPlatform();
    }

    public ICameraPlatform Platform { get; private set; } = null!;

    public CameraPermission Permission { get; set; }

    /// <summary>The make-believe set-up in use, or null with real cameras.</summary>
    public SyntheticCameraSetup? Synthetic => (Platform as SyntheticCameraPlatform)?.Setup;

    /// <summary>Live textures playing now.</summary>
    public IReadOnlyList<LiveCameraTexture> Playing => live;

    /// <summary>Switches to (or changes) the make-believe cameras; running ones no longer listed are unplugged.</summary>
    public void UseSynthetic(SyntheticCameraSetup setup)
    {
        if (synthetic is null)
        {
            synthetic = new SyntheticCameraPlatform(setup);
        }
        else
        {
            synthetic.Change(setup);
        }
        Platform = synthetic;
    }

    /// <summary>The camera list, the player-facing camera second; throws when the system cannot be asked.</summary>
    public IReadOnlyList<CameraDevice> Devices() => DesktopCameraOrder.Order(Platform.Enumerate());

    public bool IsPermitted(string permission) =>
        Permission == CameraPermission.Granted || (Permission == CameraPermission.Ask && requested.Contains(permission));

    /// <summary>Asks for a permission; on the desktop the answer is known at once (see <see cref="Permission"/>).</summary>
    public void RequestPermission(string permission)
    {
        requested.Add(permission);
        log.Info("Camera", $"permission '{permission}' asked for: {(IsPermitted(permission) ? "granted" : "not granted")}");
    }

    internal DevLog Log => log;

    internal void Started(LiveCameraTexture texture)
    {
        if (!live.Contains(texture))
        {
            live.Add(texture);
        }
    }

    internal void Stopped(LiveCameraTexture texture) => live.Remove(texture);

    /// <summary>Called by the world once a frame, on the game thread, before any component runs.</summary>
    public void Pump()
    {
        for (var i = live.Count - 1; i >= 0; i--)
        {
            live[i].Pump();
        }
    }
}
