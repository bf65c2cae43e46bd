using System.Text.Json;

namespace Wendrix.Content.Tests.Texts;

/// <summary>
/// The hand-edited texts read straight from the JSON files, without the generator's model, so that
/// the tests compare the tables against the source rather than against the generator's own view of it.
/// </summary>
internal static class SourceTexts
{
    public static string Get(string code, string section, string key)
    {
        using var document = JsonDocument.Parse(File.ReadAllBytes(Path.Combine(RepositoryFolders.TextData, code + ".json")));
        return document.RootElement.GetProperty(section).GetProperty(key).GetString()!;
    }
}
