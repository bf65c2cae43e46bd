using System.Text.Json.Nodes;
using Wendrix.Content.Texts;

namespace Wendrix.Content.Tests.Texts;

public sealed class TextsCommandTests : IDisposable
{
    private readonly string root = Path.Combine(Path.GetTempPath(), "wendrix-texts-data-" + Guid.NewGuid().ToString("N"));

    private string Data => Path.Combine(root, "data");

    private string Out => Path.Combine(root, "out");

    public TextsCommandTests()
    {
        Directory.CreateDirectory(Data);
        foreach (var file in Directory.EnumerateFiles(RepositoryFolders.TextData, "*.json"))
        {
            File.Copy(file, Path.Combine(Data, Path.GetFileName(file)));
        }
    }

    public void Dispose()
    {
        Directory.Delete(root, recursive: true);
    }

    [Theory]
    [InlineData("labels", "shop", "Shop;Laden", "de.json: labels.shop holds \";\"")]
    [InlineData("messages", "welcome", "Hallo\rWelt", "de.json: messages.welcome holds a line break")]
    [InlineData("messages", "download", "Hallo\nWelt", "de.json: messages.download holds a line break")]
    [InlineData("status", "ready", "", "de.json: status.ready is empty")]
    [InlineData("labels", "yes", " Ja", "de.json: labels.yes starts or ends with white space")]
    [InlineData("labels", "quitGame", "Spiel beenden\u037e", "de.json: labels.quitGame holds the Greek question mark")]
    public void A_text_that_would_break_the_table_layout_stops_the_command(string section, string key, string value, string expected)
    {
        Edit("de", json => json[section]![key] = value);

        var (exit, error) = Run();

        Assert.Equal(1, exit);
        Assert.Contains(expected, error, StringComparison.Ordinal);
        Assert.False(Directory.Exists(Out), "no table may be written from broken data");
    }

    [Theory]
    [InlineData("missing key", "title")]
    [InlineData("unknown key", "shopp")]
    [InlineData("wrong code", "code is \"at\"")]
    [InlineData("stray file", "at.json")]
    [InlineData("missing file", "th: no text file")]
    [InlineData("nine awards", "it.json: awards holds 9 titles")]
    [InlineData("award with separator", "it.json: awards[9] holds \";\"")]
    public void A_broken_language_file_stops_the_command(string fault, string expected)
    {
        switch (fault)
        {
            case "missing key":
                Edit("fr", json => json["rating"]!.AsObject().Remove("title"));
                break;
            case "unknown key":
                Edit("fr", json => json["labels"]!["shopp"] = "Boutique");
                break;
            case "wrong code":
                Edit("de", json => json["code"] = "at");
                break;
            case "stray file":
                File.Copy(Path.Combine(Data, "de.json"), Path.Combine(Data, "at.json"));
                break;
            case "missing file":
                File.Delete(Path.Combine(Data, "th.json"));
                break;
            case "nine awards":
                Edit("it", json => json["awards"]!.AsArray().RemoveAt(9));
                break;
            case "award with separator":
                Edit("it", json => json["awards"]![9] = "Leggenda;Mito");
                break;
        }

        var (exit, error) = Run();

        Assert.Equal(1, exit);
        Assert.Contains(expected, error, StringComparison.Ordinal);
    }

    [Theory]
    [InlineData("")]
    [InlineData("--out")]
    [InlineData("--out x --colour red")]
    public void A_wrong_command_line_prints_the_usage(string commandLine)
    {
        var error = new StringWriter();
        var args = commandLine.Split(' ', StringSplitOptions.RemoveEmptyEntries);

        Assert.Equal(2, TextsCommand.Run(args, TextWriter.Null, error));
        Assert.Contains(TextsCommand.Usage, error.ToString(), StringComparison.Ordinal);
    }

    private void Edit(string code, Action<JsonNode> change)
    {
        var path = Path.Combine(Data, code + ".json");
        var json = JsonNode.Parse(File.ReadAllText(path))!;
        change(json);
        File.WriteAllText(path, json.ToJsonString());
    }

    private (int Exit, string Error) Run()
    {
        var error = new StringWriter();
        var exit = TextsCommand.Run(["--data", Data, "--out", Out], TextWriter.Null, error);
        return (exit, error.ToString());
    }
}
