namespace Wendrix.Content.Scenes;

/// <summary>The foreground framing of a scene, drawn over everything at the picture's edges.</summary>
public enum FrameKind
{
    None,

    /// <summary>Leafy (or blossoming, or snowy) branches hanging into the top corners.</summary>
    Branches,

    /// <summary>A string of little flags across the top.</summary>
    Bunting,

    /// <summary>A quay railing along the bottom.</summary>
    Railing,

    /// <summary>A string of round paper lanterns across the top, lit at dusk and night.</summary>
    Lanterns,

    /// <summary>Big leaves reaching in from the sides.</summary>
    Foliage,
}
