using System.Text.Json.Nodes;
using Wendrix.Content.Stories;

namespace Wendrix.Content.Tests.Stories;

/// <summary>The "stories" command refuses a broken story file and says which file and key to fix.</summary>
public sealed class StoriesCommandTests : IDisposable
{
    private const string Scenes = """
        { "levels": [
          { "level": 1, "place": "Jeju Island coast", "timeOfDay": "dawn", "season": "spring", "objects": ["boat"] },
          { "level": 2, "place": "Jeju Island coast", "timeOfDay": "night", "season": "winter", "objects": ["duck", "kite"] }
        ] }
        """;

    private readonly string dir = Path.Combine(Path.GetTempPath(), $"wendrix-stories-command-{Environment.ProcessId}-{Guid.NewGuid():N}");

    public StoriesCommandTests()
    {
        Directory.CreateDirectory(Path.Combine(dir, "data"));
        File.WriteAllText(Path.Combine(dir, "scenes.json"), Scenes);
    }

    public void Dispose() => Directory.Delete(dir, true);

    public static TheoryData<string, string, string> BrokenFiles => new()
    {
        // case, JSON path to change ("-" removes it), new value; the error must name the key given last.
        { "missing time", "timeOfDay.night=-", "timeOfDay.night" },
        { "missing place", "places.Jeju Island coast=-", "places.Jeju Island coast" },
        { "empty sentence", "season.winter=", "season.winter" },
        { "too short", "objects.kite=Kites fly.", "objects.kite" },
        { "too long", "objects.boat=" + new string('a', 161) + ".", "objects.boat" },
        { "semicolon", "timeOfDay.dawn=At dawn the light is pale; the birds start to sing.", "timeOfDay.dawn" },
        { "line break", "timeOfDay.dawn=At dawn the light is pale\nand the birds start to sing.", "timeOfDay.dawn" },
        { "unknown object", "objects.scooter=Scooters weave through the narrow lanes of the old town.", "objects.scooter" },
        { "unknown place", "places.Busan Tower=-", "places.Busan Tower" },
        { "unknown season", "season.monsoon=The monsoon brings weeks of heavy rain to the peninsula.", "season.monsoon" },
        { "wrong code", "code=us", "code" },
    };

    [Theory]
    [MemberData(nameof(BrokenFiles))]
    public void Broken_file_is_refused_naming_file_and_key(string name, string change, string key)
    {
        var root = JsonNode.Parse(File.ReadAllText(StoryFiles.PathOf("uk")))!.AsObject();
        var (path, value) = (change[..change.IndexOf('=')], change[(change.IndexOf('=') + 1)..]);
        var section = path.Contains('.') ? root[path[..path.IndexOf('.')]]!.AsObject() : root;
        var member = path.Contains('.') ? path[(path.IndexOf('.') + 1)..] : path;
        if (value == "-" && section.ContainsKey(member))
        {
            section.Remove(member);
        }
        else
        {
            section[member] = value == "-" ? new JsonArray("A", "B", "C") : JsonValue.Create(value);
        }
        File.WriteAllText(Path.Combine(dir, "data", "uk.json"), root.ToJsonString());

        var (code, error) = Run();

        Assert.True(code == 1, $"{name}: exit code {code}");
        Assert.Contains("uk.json", error, StringComparison.Ordinal);
        Assert.Contains($"\"{key}", error, StringComparison.Ordinal);
        Assert.False(Directory.Exists(Path.Combine(dir, "out")), $"{name}: a table was written from a broken file");
    }

    [Fact]
    public void Only_languages_present_are_written_and_sentences_join_by_script()
    {
        File.Copy(StoryFiles.PathOf("uk"), Path.Combine(dir, "data", "uk.json"));
        var chinese = JsonNode.Parse(File.ReadAllText(StoryFiles.PathOf("uk")))!.AsObject();
        chinese["code"] = "cn";
        File.WriteAllText(Path.Combine(dir, "data", "cn.json"), chinese.ToJsonString());

        var (code, error) = Run();

        Assert.True(code == 0, error);
        var written = Directory.GetFiles(Path.Combine(dir, "out", "Localization", "Hints")).Select(Path.GetFileName).Order(StringComparer.Ordinal);
        Assert.Equal(["cn.txt", "uk.txt"], written);
        var set = StoryFiles.Load("uk");
        var fact = set.Places["Jeju Island coast"];
        // Level 1 takes the season, level 2 its first object that has a sentence (the duck has none).
        Assert.Equal($"{fact[0]} {set.Season["spring"]}\r{fact[1]} {set.Objects["kite"]}\r", File.ReadAllText(Path.Combine(dir, "out", "Localization", "Hints", "uk.txt")));
        Assert.StartsWith(fact[0] + set.Season["spring"], File.ReadAllText(Path.Combine(dir, "out", "Localization", "Hints", "cn.txt")), StringComparison.Ordinal);
    }

    private (int Code, string Error) Run()
    {
        var error = new StringWriter();
        var code = StoriesCommand.Run(["--data", Path.Combine(dir, "data"), "--scenes", Path.Combine(dir, "scenes.json"), "--out", Path.Combine(dir, "out")], TextWriter.Null, error);
        return (code, error.ToString());
    }
}
