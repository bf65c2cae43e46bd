namespace Wendrix.Content.Texts;

/// <summary>One text resource of the game: its file name under Localization/Language and its rows of fields.</summary>
internal sealed record TextTable(string FileName, IReadOnlyList<IReadOnlyList<string>> Rows)
{
    /// <summary>Rows end with a bare carriage return each and fields are joined by ";", the form the game splits.</summary>
    public string Render()
    {
        var text = new System.Text.StringBuilder();
        foreach (var row in Rows)
        {
            text.AppendJoin(TextTables.FieldSeparator, row).Append(TextTables.RowEnd);
        }
        return text.ToString();
    }
}
