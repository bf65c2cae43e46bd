namespace Wendrix.Content.Stories;

/// <summary>
/// One language's sentences about what a picture shows, read from data/stories/&lt;code&gt;.json: the times of
/// day, and seasons and objects for every package, with a package's own sentences where it has them.
/// </summary>
internal sealed record PictureSentences(
    string Code,
    IReadOnlyDictionary<string, string> TimeOfDay,
    IReadOnlyDictionary<string, string> Season,
    IReadOnlyDictionary<string, string> Objects,
    IReadOnlyDictionary<string, PackageSentences> Packages)
{
    /// <summary>Every sentence under the key the composer and the checks know it by ("timeOfDay.dawn", "objects.duck", …), a package's own replacing the shared ones.</summary>
    public IReadOnlyDictionary<string, string> For(string package)
    {
        var all = new Dictionary<string, string>(StringComparer.Ordinal);
        void Add(string section, IReadOnlyDictionary<string, string> sentences)
        {
            foreach (var (key, text) in sentences)
            {
                all[StoryKey.Of(section, key)] = text;
            }
        }
        Add(StoryKey.TimeOfDay, TimeOfDay);
        Add(StoryKey.Season, Season);
        Add(StoryKey.Objects, Objects);
        if (Packages.TryGetValue(package, out var own))
        {
            Add(StoryKey.Season, own.Season);
            Add(StoryKey.Objects, own.Objects);
        }
        return all;
    }
}
