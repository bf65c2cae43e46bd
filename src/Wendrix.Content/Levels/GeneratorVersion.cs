namespace Wendrix.Content.Levels;

/// <summary>Bump when the generator's output changes, so that stamps of earlier builds count as stale.</summary>
public static class GeneratorVersion
{
    public const string Value = "wendrix-content 4";
}
