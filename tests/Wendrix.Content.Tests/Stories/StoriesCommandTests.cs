using System.Text.Json.Nodes;
using Wendrix.Content.Stories;

namespace Wendrix.Content.Tests.Stories;

/// <summary>The "stories" command refuses incomplete or broken story data, naming the file and the entry to mend.</summary>
public sealed class StoriesCommandTests : IDisposable
{
    private const string Scenes = """
        { "package": "wx_korea", "levels": [
          { "level": 1, "place": "Jeju Island coast", "timeOfDay": "dawn", "season": "spring", "objects": ["boat"] },
          { "level": 2, "place": "Jeju Island coast", "timeOfDay": "night", "season": "winter", "objects": ["duck", "kite"] }
        ] }
        """;

    private readonly string dir = Path.Combine(Path.GetTempPath(), $"wendrix-stories-command-{Environment.ProcessId}-{Guid.NewGuid():N}");

    public StoriesCommandTests()
    {
        Directory.CreateDirectory(Facts);
        File.WriteAllText(Path.Combine(dir, "scenes.json"), Scenes);
        File.Copy(StoryFiles.PathOf("uk"), Path.Combine(Data, "uk.json"));
        File.Copy(Path.Combine(StoryFiles.Folder, "places", "wx_korea", "uk.json"), Path.Combine(Facts, "uk.json"));
    }

    private string Data => Path.Combine(dir, "data");

    private string Facts => Path.Combine(Data, "places", "wx_korea");

    public void Dispose() => Directory.Delete(dir, true);

    public static TheoryData<string, string, string, string> BrokenData => new()
    {
        // case, file ("sentences" or "facts"), JSON path to change ("-" removes it), the entry the error must name.
        { "missing time of day", "sentences", "timeOfDay.night=-", "\"timeOfDay.night\"" },
        { "missing place", "facts", "places.Jeju Island coast=-", "\"places.Jeju Island coast\"" },
        { "two facts", "facts", "places.Jeju Island coast=[2]", "\"places.Jeju Island coast\"" },
        { "four facts", "facts", "places.Jeju Island coast=[4]", "\"places.Jeju Island coast\"" },
        { "fact not a text", "facts", "places.Jeju Island coast=[n]", "\"places.Jeju Island coast[0]\"" },
        { "over-long fact", "facts", "places.Jeju Island coast=[long]", "\"places.Jeju Island coast[0]\"" },
        { "semicolon", "sentences", "timeOfDay.dawn=At dawn the light is pale; the birds start to sing.", "\"timeOfDay.dawn\"" },
        { "line break", "sentences", "timeOfDay.dawn=At dawn the light is pale\nand the birds start to sing.", "\"timeOfDay.dawn\"" },
        { "unknown object", "sentences", "objects.scooter=Scooters weave through the narrow lanes of the old town.", "\"objects.scooter\"" },
        { "unknown place", "facts", "places.Busan Tower=[3]", "\"places.Busan Tower\"" },
        { "wrong code", "facts", "code=us", "\"code\"" },
    };

    [Theory]
    [MemberData(nameof(BrokenData))]
    public void Broken_entry_fails_naming_file_and_entry(string name, string file, string change, string entry)
    {
        var path = file == "facts" ? Path.Combine(Facts, "uk.json") : Path.Combine(Data, "uk.json");
        var root = JsonNode.Parse(File.ReadAllText(path))!.AsObject();
        var (key, value) = (change[..change.IndexOf('=')], change[(change.IndexOf('=') + 1)..]);
        var section = key.Contains('.') ? root[key[..key.IndexOf('.')]]!.AsObject() : root;
        var member = key.Contains('.') ? key[(key.IndexOf('.') + 1)..] : key;
        if (value == "-")
        {
            section.Remove(member);
        }
        else if (value.StartsWith('['))
        {
            section[member] = value switch
            {
                "[n]" => new JsonArray(7, "A second fact that is long enough to be read.", "A third fact that is long enough to be read."),
                "[long]" => new JsonArray(new string('a', 150) + ".", "A second fact that is long enough to be read.", "A third fact that is long enough to be read."),
                _ => new JsonArray([.. Enumerable.Range(1, value[1] - '0').Select(i => (JsonNode)$"Fact number {i} about this place, long enough to be read.")]),
            };
        }
        else
        {
            section[member] = value;
        }
        File.WriteAllText(path, root.ToJsonString());

        AssertRefused(name, file == "facts" ? "places/wx_korea/uk.json" : "uk.json", entry);
    }

    [Fact]
    public void A_key_written_twice_fails_naming_it()
    {
        var path = Path.Combine(Facts, "uk.json");
        var text = File.ReadAllText(path);
        // The second copy would silently replace the first in an ordinary JSON reader.
        var at = text.IndexOf("\"Jeju Island coast\"", StringComparison.Ordinal);
        File.WriteAllText(path, text[..at] + "\"Jeju Island coast\": [\"x\"],\n    " + text[at..]);
        AssertRefused("duplicate place", "places/wx_korea/uk.json", "\"places.Jeju Island coast\" is written twice");
    }

    [Fact]
    public void A_language_without_facts_and_facts_without_a_language_both_fail()
    {
        var german = JsonNode.Parse(File.ReadAllText(StoryFiles.PathOf("de")))!;
        File.WriteAllText(Path.Combine(Data, "de.json"), german.ToJsonString());
        AssertRefused("missing language", "places/wx_korea/de.json", "missing");

        File.Copy(Path.Combine(StoryFiles.Folder, "places", "wx_korea", "de.json"), Path.Combine(Facts, "de.json"));
        File.Copy(Path.Combine(StoryFiles.Folder, "places", "wx_korea", "de.json"), Path.Combine(Facts, "xx.json"));
        AssertRefused("unknown language", "places/wx_korea/xx.json", "no language \"xx\"");
    }

    [Fact]
    public void A_package_without_a_facts_folder_gets_no_tables_and_one_with_it_gets_both_sentences_joined_by_script()
    {
        Directory.Move(Facts, Facts + ".away");
        var (code, error, output) = Run();
        Assert.True(code == 0, error);
        Assert.Contains("no facts folder", output, StringComparison.Ordinal);
        Assert.False(Directory.Exists(Path.Combine(dir, "out")));

        Directory.Move(Facts + ".away", Facts);
        var chinese = JsonNode.Parse(File.ReadAllText(StoryFiles.PathOf("uk")))!.AsObject();
        chinese["code"] = "cn";
        File.WriteAllText(Path.Combine(Data, "cn.json"), chinese.ToJsonString());
        var facts = JsonNode.Parse(File.ReadAllText(Path.Combine(Facts, "uk.json")))!.AsObject();
        facts["code"] = "cn";
        File.WriteAllText(Path.Combine(Facts, "cn.json"), facts.ToJsonString());

        (code, error, _) = Run();

        Assert.True(code == 0, error);
        var folder = Path.Combine(dir, "out", "Localization", "Hints");
        Assert.Equal(["cn.txt", "uk.txt"], Directory.GetFiles(folder).Select(Path.GetFileName).Order(StringComparer.Ordinal));
        var uk = File.ReadAllText(Path.Combine(folder, "uk.txt")).Split('\r');
        var cn = File.ReadAllText(Path.Combine(folder, "cn.txt")).Split('\r');
        Assert.Equal(3, uk.Length);
        Assert.Equal("", uk[2]);
        // The same choice in both languages; only the space between the two sentences differs.
        Assert.Equal(uk[0].Replace(". ", ".", StringComparison.Ordinal), cn[0].Replace(". ", ".", StringComparison.Ordinal));
        Assert.NotEqual(uk[0], cn[0]);
    }

    private void AssertRefused(string name, string file, string entry)
    {
        var (code, error, _) = Run();
        Assert.True(code == 1, $"{name}: exit code {code}");
        Assert.Contains(file, error, StringComparison.Ordinal);
        Assert.Contains(entry, error, StringComparison.Ordinal);
        Assert.False(Directory.Exists(Path.Combine(dir, "out")), $"{name}: a table was written from broken data");
    }

    private (int Code, string Error, string Output) Run()
    {
        var error = new StringWriter();
        var output = new StringWriter();
        var code = StoriesCommand.Run(["--data", Data, "--scenes", Path.Combine(dir, "scenes.json"), "--out", Path.Combine(dir, "out")], output, error);
        return (code, error.ToString(), output.ToString());
    }
}
