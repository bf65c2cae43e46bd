namespace Wendrix.Content.Texts;

/// <summary>The 36 interface languages in table-row order.</summary>
internal static class Languages
{
    /// <summary>Every language; entry i has index i, so entry i is row i of each table (row i + 1 where a header comes first).</summary>
    public static IReadOnlyList<Language> All { get; } = Build();

    private static List<Language> Build()
    {
        // Code, label font field, right to left. The order is the flag screen's and the stored language index's.
        (string Code, string Font, bool Rtl)[] rows =
        [
            ("uk", "mPlus1p", false), ("us", "mPlus1p", false), ("bd", "notoSerifBengali", false),
            ("br", "mPlus1p", false), ("cn", "zCoolKuaiLeRegula", false), ("cz", "mPlus1p", false),
            ("de", "mPlus1p", false), ("dk", "mPlus1p", false), ("es", "mPlus1p", false),
            ("fi", "mPlus1p", false), ("fr", "mPlus1p", false), ("gr", "mPlus1p", false),
            ("hi", "hind", false), ("hk", "notoSansTC", false), ("id", "mPlus1p", false),
            ("il", "mPlus1p", true), ("it", "mPlus1p", false), ("jp", "mPlus1p", false),
            ("jw", "mPlus1p", false), ("kr", "sunFlower", false), ("mx", "mPlus1p", false),
            ("my", "notoSerifMalayalam", false), ("nl", "mPlus1p", false), ("no", "mPlus1p", false),
            ("ph", "mPlus1p", false), ("pl", "mPlus1p", false), ("pt", "mPlus1p", false),
            ("rs", "mPlus1p", false), ("ru", "mPlus1p", false), ("sa", "notoNastaliqUrdu", true),
            ("se", "mPlus1p", false), ("th", "notoSerifThai", false), ("tr", "mPlus1p", false),
            ("ua", "mPlus1p", false), ("ur", "notoNastaliqUrdu", true), ("vn", "mPlus1p", false),
        ];
        return [.. rows.Select((row, index) => new Language(index, row.Code, row.Font, row.Rtl))];
    }
}
