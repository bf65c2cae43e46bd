using System.Text;

namespace Wendrix.Content.Levels;

/// <summary>Stable seeds per package, level and retry variant (string hashes in .NET change between runs).</summary>
public static class LevelSeed
{
    public static int For(string package, int level, int variant)
    {
        var h = 2166136261u;
        foreach (var b in Encoding.UTF8.GetBytes($"{package}/{level}/{variant}"))
        {
            h = (h ^ b) * 16777619u;
        }
        return (int)(h & 0x7fffffff);
    }
}
