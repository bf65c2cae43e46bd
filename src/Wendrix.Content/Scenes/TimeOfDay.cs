namespace Wendrix.Content.Scenes;

/// <summary>When a scene takes place; sets the sky, the light and which lamps glow.</summary>
public enum TimeOfDay
{
    Dawn,
    Morning,
    Noon,
    Afternoon,
    Sunset,
    Dusk,
    Night,
}
