namespace Wendrix.Engine.Resources;

/// <summary>A font file, with the fonts to try for characters it lacks.</summary>
public sealed class FontAsset
{
    public FontAsset(string name, string filePath, int faceIndex = 0)
    {
        Name = name;
        FilePath = filePath;
        FaceIndex = faceIndex;
    }

    public string Name { get; }

    public string FilePath { get; }

    public int FaceIndex { get; }

    public List<FontAsset> Fallbacks { get; } = [];

    public override string ToString() => Name;
}
