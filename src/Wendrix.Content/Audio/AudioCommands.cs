namespace Wendrix.Content.Audio;

/// <summary>The <c>sounds</c> command of the generator.</summary>
public static class AudioCommands
{
    public static int Sounds(IReadOnlyList<string> args)
    {
        _ = args;
        return 2;
    }
}
