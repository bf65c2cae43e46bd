using Wendrix.Content.Levels;
using Wendrix.Content.Regions;
using Wendrix.Content.Validation;

namespace Wendrix.Content.Tests;

public sealed class ValidatorFaultTests
{
    private static readonly Lazy<GeneratedLevel> Level = new(() => LevelGenerator.Generate(RegionCatalog.Find("wx_korea")!, 1));

    public static TheoryData<string, string> Faults => new()
    {
        { "overlapping", "overlap" },
        { "too small", "smaller than 24" },
        { "outside scene", "outside the scene" },
        { "no visible change", "too faint" },
        { "change outside", "outside the rectangles" },
        { "four rows", "4 rows instead of 5" },
        { "leading zero", "field 0 \"01\"" },
        { "no final CR", "does not end with a carriage return" },
        { "line feeds", "line feed" },
    };

    [Fact]
    public void A_generated_level_passes()
    {
        Assert.Empty(Check(Text(Level.Value.Rows.Select(r => r.Rect).ToList()), Level.Value.LevelPixels));
    }

    [Theory]
    [MemberData(nameof(Faults))]
    public void Each_fault_is_reported(string fault, string expected)
    {
        var rects = Level.Value.Rows.Select(r => r.Rect).ToList();
        var px = (byte[])Level.Value.LevelPixels.Clone();
        var r0 = rects[0];
        string? text = null;
        switch (fault)
        {
            case "overlapping":
                rects[1] = rects[0] with { X = r0.X + 4, Y = r0.Y + 4 };
                break;
            case "too small":
                // Part of the change now falls outside too; the size rule must fire whatever else does.
                rects[0] = r0 with { Width = 20 };
                break;
            case "outside scene":
                rects[0] = r0 with { Y = 10 };
                break;
            case "no visible change":
                CopyUpperToLower(px, r0);
                break;
            case "change outside":
                var free = FreePixel(rects);
                px[((free.Y + 350) * 480 * 4) + (free.X * 4)] ^= 0xFF;
                break;
            case "four rows":
                rects.RemoveAt(4);
                break;
            case "leading zero":
                text = Text(rects).Replace("\r1;", "\r01;", StringComparison.Ordinal);
                break;
            case "no final CR":
                text = Text(rects).TrimEnd('\r');
                break;
            default:
                text = Text(rects).Replace("\r", "\r\n", StringComparison.Ordinal);
                break;
        }
        var errors = Check(text ?? Text(rects), px);
        Assert.Contains(errors, e => e.Contains(expected, StringComparison.Ordinal));
    }

    private static string Text(IEnumerable<DifferenceRect> rects) => DifferenceText.Format(rects.Select(r => (1, "x", r)));

    private static List<string> Check(string text, byte[] px)
    {
        var errors = new List<string>();
        var rows = DifferenceText.Parse(text, 1, errors);
        LevelCheck.Check("wx_korea", 1, rows[1], px, errors, null);
        return errors;
    }

    private static void CopyUpperToLower(byte[] px, DifferenceRect r)
    {
        for (var y = r.Y; y < r.Bottom; y++)
        {
            Array.Copy(px, ((y * 480) + r.X) * 4, px, (((y + 350) * 480) + r.X) * 4, r.Width * 4);
        }
    }

    private static (int X, int Y) FreePixel(List<DifferenceRect> rects)
    {
        for (var y = 25; y < 375; y++)
        {
            for (var x = 0; x < 480; x++)
            {
                if (!rects.Any(r => x >= r.X && x < r.Right && y >= r.Y && y < r.Bottom))
                {
                    return (x, y);
                }
            }
        }
        throw new InvalidOperationException("no free pixel");
    }
}
