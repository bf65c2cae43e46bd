namespace Wendrix.Engine.Window;

/// <summary>What the audio device keeps per clip: the decoded sound and spare aliases for overlapping plays, or only the path for streamed music.</summary>
internal sealed class LoadedClip
{
    public Raylib_cs.Sound Sound;

    public bool Streamed { get; init; }

    public bool Valid { get; init; }

    public List<Raylib_cs.Sound> Aliases { get; } = [];
}
