namespace Wendrix.Content.Regions;

/// <summary>Where in a scene a place's landmark stands.</summary>
public enum LandmarkZone
{
    /// <summary>On the skyline, large, behind everything else.</summary>
    Horizon,

    /// <summary>In the middle distance.</summary>
    Middle,

    /// <summary>Out on the water (waterfront scenes), otherwise in the middle distance.</summary>
    Water,

    /// <summary>In the foreground, among the people.</summary>
    Ground,
}
