namespace Wendrix.Game;

/// <summary>
/// The numbers of the game screen's two pictures. A stored level picture holds, from its top: a
/// 25-row band, the upper copy (350 rows), the lower copy with the differences (350 rows) and a
/// 75-row band; difference rectangles are given in rows of the upper copy counted from the
/// picture's top. On screen the pictures are laid out in 800 rows of the safe area.
/// </summary>
public static class PictureGeometry
{
    /// <summary>Left edge of the level picture inside its stored picture.</summary>
    public const int PictureLeft = 16;

    /// <summary>Bottom edge of the level picture inside its stored picture (textures count rows from the bottom).</summary>
    public const int PictureBottom = 112;

    public const int PictureWidth = 480;

    /// <summary>Rows of the level picture; also the rows of the safe area the screen's layout counts in.</summary>
    public const int PictureHeight = 800;

    public const int SceneWidth = 480;

    /// <summary>Rows of one copy of the scene; the lower copy starts this many rows below the upper.</summary>
    public const int SceneHeight = 350;

    /// <summary>Rows of the band above the upper copy.</summary>
    public const int TopBandRows = 25;

    /// <summary>Row (from the picture's top) where the upper copy ends and the lower begins.</summary>
    public const int UpperCopyEnd = TopBandRows + SceneHeight;

    /// <summary>Rows of the band below the lower copy; the lower picture's camera starts this far up the safe area.</summary>
    public const int BottomBandRows = 75;

    /// <summary>Rows of the safe area each picture's camera shows.</summary>
    public const float CameraRows = 337f;

    /// <summary>Row of the safe area (from its bottom) where the upper picture's camera starts.</summary>
    public const float UpperCameraRow = 438f;

    /// <summary>Targets sit this many rows above a difference's centre, as the pictures are laid out.</summary>
    public const float TargetRaiseRows = 2.5f;

    /// <summary>
    /// The main screen's picture: the top band and upper copy of a level (<see cref="UpperCopyEnd"/>
    /// rows), drawn into a picture-sized texture with this many rows below it.
    /// </summary>
    public const int StartBlockBottom = PictureHeight - 555;

    /// <summary>Screen pixels a ring reaches beyond its difference on each axis.</summary>
    public const float RingPadding = 10f;

    /// <summary>The magnifier is this many times the size of the target it shows.</summary>
    public const float MagnifierScale = 2f;

    /// <summary>While the magnifier is up, only the target under it (this close) can be found.</summary>
    public const float MagnifierReach = 1f;

    /// <summary>Sparkles are drawn this far in front of their picture.</summary>
    public const float SparkleDepth = 5f;

    /// <summary>The magnifier's turn in degrees, so its handle points away from the nearest edges of the picture.</summary>
    public static float MagnifierAngle(bool leftHalf, bool lowerHalf) => (leftHalf, lowerHalf) switch
    {
        (true, true) => 125f,
        (true, false) => 90f,
        (false, true) => -35f,
        _ => 0f,
    };
}
