namespace Wendrix.Engine.Graphics;

/// <summary>What came of decoding a stored picture; only the first two leave pixels behind.</summary>
public enum PictureDecodeResult
{
    Decoded,

    /// <summary>The file ended early: the rows it holds are decoded, the rest stay blank.</summary>
    Incomplete,

    NotAPicture,

    /// <summary>The header declares another size than the caller expects; nothing was decoded.</summary>
    WrongSize,

    /// <summary>The header declares more pixels than any picture of the game has; nothing was decoded.</summary>
    TooLarge,
}
