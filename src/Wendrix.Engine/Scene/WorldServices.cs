using Wendrix.Engine.Audio;
using Wendrix.Engine.Capture;
using Wendrix.Engine.Config;
using Wendrix.Engine.Display;
using Wendrix.Engine.Logging;
using Wendrix.Engine.Platform;
using Wendrix.Engine.Resources;
using Wendrix.Engine.Storage;

namespace Wendrix.Engine.Scene;

/// <summary>The services a host hands to the world it runs.</summary>
public sealed class WorldServices
{
    public required DevLog Log { get; init; }

    public required ISettingsStore Settings { get; init; }

    public required ResourceLoader Resources { get; init; }

    public required IAudioDevice Audio { get; init; }

    public required GameConfig Config { get; init; }

    public required DataFolders Folders { get; init; }

    public required IDesktop Desktop { get; init; }

    public ScreenInfo Screen { get; init; } = new();

    /// <summary>Cameras to use instead of the machine's (or the configured make-believe ones).</summary>
    public ICameraPlatform? Cameras { get; init; }

    /// <summary>Seed of the world's random numbers; runs with the same seed repeat exactly.</summary>
    public int Seed { get; init; } = 1;
}
