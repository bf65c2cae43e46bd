namespace Wendrix.Content.Audio;

/// <summary>Chord symbols ("F", "Dm7", "Bbmaj7", "Csus4") turned into MIDI notes for the composers.</summary>
internal static class Harmony
{
    private static readonly Dictionary<char, int> Letters = new() { ['C'] = 0, ['D'] = 2, ['E'] = 4, ['F'] = 5, ['G'] = 7, ['A'] = 9, ['B'] = 11 };

    private static readonly Dictionary<string, int[]> Kinds = new()
    {
        [""] = [0, 4, 7],
        ["m"] = [0, 3, 7],
        ["maj7"] = [0, 4, 7, 11],
        ["m7"] = [0, 3, 7, 10],
        ["7"] = [0, 4, 7, 10],
        ["sus4"] = [0, 5, 7],
        ["add9"] = [0, 4, 7, 14],
    };

    /// <summary>Pitch class of the root (0 = C) and the chord's intervals above it.</summary>
    public static (int Root, int[] Intervals) Parse(string symbol)
    {
        int root = Letters[symbol[0]];
        int rest = 1;
        if (symbol.Length > 1 && symbol[1] is 'b' or '#')
        {
            root += symbol[1] == 'b' ? -1 : 1;
            rest = 2;
        }
        if (!Kinds.TryGetValue(symbol[rest..], out int[]? intervals))
        {
            throw new ArgumentException("unknown chord " + symbol, nameof(symbol));
        }
        return ((root + 12) % 12, intervals);
    }

    /// <summary>The chord's tones, each placed once in the octave from <paramref name="low"/>, low to high.</summary>
    public static int[] Voicing(string symbol, int low)
    {
        (int root, int[] intervals) = Parse(symbol);
        return intervals.Select(i => low + ((root + i - low) % 12 + 12) % 12).Order().ToArray();
    }

    /// <summary>The chord's tones from <paramref name="low"/> up to <paramref name="high"/>, every octave, low to high.</summary>
    public static int[] Spread(string symbol, int low, int high)
    {
        (int root, int[] intervals) = Parse(symbol);
        var classes = intervals.Select(i => (root + i) % 12).ToHashSet();
        return Enumerable.Range(low, high - low + 1).Where(n => classes.Contains(n % 12)).ToArray();
    }

    /// <summary>The root in the bass register, between D2 and C#3.</summary>
    public static int Bass(string symbol) => 38 + (Parse(symbol).Root - 2 + 12) % 12;
}
