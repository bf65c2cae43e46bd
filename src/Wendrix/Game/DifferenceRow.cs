using System.Globalization;

namespace Wendrix.Game;

/// <summary>
/// One row of a package's difference text, "level;kind;x;y;w;h": a rectangle in level-picture
/// pixels of the upper copy, y from the picture's top. A row whose rectangle does not lie inside
/// the upper copy (x from 0 to 480, y from 25 to 375) is refused: targets built from it would sit
/// where no difference is.
/// </summary>
public readonly record struct DifferenceRow(int X, int Y, int Width, int Height)
{
    public const int Left = 0;
    public const int Right = 480;
    public const int Top = 25;
    public const int Bottom = 375;

    /// <summary>The row's rectangle; a <see cref="FormatException"/> saying what is wrong with it otherwise.</summary>
    public static DifferenceRow Parse(string row)
    {
        var fields = row.Split(';');
        if (fields.Length < 6)
        {
            throw new FormatException($"row \"{Cut(row)}\" has {fields.Length} fields instead of 6");
        }
        var v = new int[4];
        for (var k = 0; k < 4; k++)
        {
            if (!int.TryParse(fields[k + 2], NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out v[k]))
            {
                throw new FormatException($"row \"{Cut(row)}\": field {k + 3} is not a whole number");
            }
        }
        var r = new DifferenceRow(v[0], v[1], v[2], v[3]);
        // Compared as longs so huge values cannot wrap round into range.
        if (r.Width <= 0 || r.Height <= 0 || r.X < Left || r.Y < Top || (long)r.X + r.Width > Right || (long)r.Y + r.Height > Bottom)
        {
            throw new FormatException($"row \"{Cut(row)}\": rectangle ({r.X}, {r.Y}, {r.Width}, {r.Height}) is not inside the picture");
        }
        return r;
    }

    private static string Cut(string text) => text.Length <= 60 ? text : text[..60] + "…";
}
