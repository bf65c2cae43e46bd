using System.Text;
using Wendrix.Content.Texts;

namespace Wendrix.Content.Tests.Texts;

/// <summary>Runs the texts command once on the repository's data and reads the tables back as the game splits them.</summary>
public sealed class EmittedTables : IDisposable
{
    private readonly string folder = Path.Combine(Path.GetTempPath(), "wendrix-texts-" + Guid.NewGuid().ToString("N"));

    public EmittedTables()
    {
        var error = new StringWriter();
        var exit = TextsCommand.Run(["--data", RepositoryFolders.TextData, "--out", folder], TextWriter.Null, error);
        if (exit != 0)
        {
            throw new InvalidOperationException($"texts command failed ({exit}): {error}");
        }
    }

    public byte[] Bytes(string fileName) => File.ReadAllBytes(Path.Combine(folder, "Localization", "Language", fileName));

    public string Text(string fileName) => new UTF8Encoding(false, throwOnInvalidBytes: true).GetString(Bytes(fileName));

    /// <summary>The rows as the game gets them: split at every carriage return, the empty piece after the last one dropped.</summary>
    public string[] Rows(string fileName)
    {
        var pieces = Text(fileName).Split('\r');
        return pieces[..^1];
    }

    public string[] Fields(string fileName, int row) => Rows(fileName)[row].Split(';');

    public void Dispose()
    {
        Directory.Delete(folder, recursive: true);
    }
}
