using System.Globalization;
using System.Numerics;
using Wendrix.Engine.Scene;

namespace Wendrix.Engine.Hosting;

/// <summary>The command line, read once at start. Options the game names (<see cref="GameInfo.OptionNames"/>) are left for it.</summary>
public sealed class HostOptions
{
    public bool Headless { get; set; }

    public string? ScriptFile { get; set; }

    public string? DataDir { get; set; }

    public string? ConfigFile { get; set; }

    /// <summary>Simulated safe area in reference pixels, origin top-left.</summary>
    public Rect? SafeArea { get; set; }

    public int Seed { get; set; } = 1;

    /// <summary>Window height in pixels; 0 fits the monitor.</summary>
    public int WindowHeight { get; set; }

    /// <summary>A window that steps the game 1/60 s a frame as fast as it draws (scripted runs that compare frames).</summary>
    public bool FixedStep { get; set; }

    /// <summary>False draws every quad without the renderer's shortcuts (to compare frames with and without them).</summary>
    public bool RendererShortcuts { get; set; } = true;

    /// <summary>The time of day a window run starts at, instead of the machine's (scripted runs that compare frames).</summary>
    public TimeSpan? LocalTime { get; set; }

    public Dictionary<string, string> GameOptions { get; } = new(StringComparer.Ordinal);

    /// <summary>Problems with the command line; a start with any of them shows the usage and ends.</summary>
    public List<string> Errors { get; } = [];

    /// <summary>True when the usage was asked for.</summary>
    public bool Help { get; set; }

    /// <summary>Reads the engine's options and the game's; a simulated safe area must lie inside the game's layout.</summary>
    public static HostOptions Parse(IReadOnlyList<string> args, GameInfo? game = null)
    {
        game ??= GameInfo.Neutral;
        var o = new HostOptions();
        for (var i = 0; i < args.Count; i++)
        {
            var a = args[i];
            string? Next()
            {
                // A following option is not taken as a value: "--data-dir --headless" lacks its folder.
                if (i + 1 < args.Count && !args[i + 1].StartsWith("--", StringComparison.Ordinal))
                {
                    var value = args[++i];
                    if (value.Trim().Length > 0)
                    {
                        return value;
                    }
                    o.Errors.Add($"option '{a}' has an empty value");
                    return null;
                }
                o.Errors.Add($"option '{a}' needs a value");
                return null;
            }
            switch (a)
            {
                case "--help" or "-h":
                    o.Help = true;
                    break;
                case "--headless":
                    o.Headless = true;
                    break;
                case "--script":
                    o.ScriptFile = Next();
                    break;
                case "--data-dir":
                    o.DataDir = Next();
                    break;
                case "--config":
                    o.ConfigFile = Next();
                    break;
                case "--seed":
                    if (int.TryParse(Next(), NumberStyles.Integer, CultureInfo.InvariantCulture, out var seed))
                    {
                        o.Seed = seed;
                    }
                    else
                    {
                        o.Errors.Add("--seed needs a whole number");
                    }
                    break;
                case "--fixed-step":
                    o.FixedStep = true;
                    break;
                case "--no-render-shortcuts":
                    o.RendererShortcuts = false;
                    break;
                case "--local-time":
                    if (TimeSpan.TryParseExact(Next(), @"hh\:mm\:ss", CultureInfo.InvariantCulture, out var clock))
                    {
                        o.LocalTime = clock;
                    }
                    else
                    {
                        o.Errors.Add("--local-time needs a time of day as HH:MM:SS");
                    }
                    break;
                case "--window-height":
                    if (int.TryParse(Next(), NumberStyles.Integer, CultureInfo.InvariantCulture, out var h) && h >= 200)
                    {
                        o.WindowHeight = h;
                    }
                    else
                    {
                        o.Errors.Add("--window-height needs a number of pixels (200 or more)");
                    }
                    break;
                case "--safe-area":
                    var text = Next();
                    if (text is not null)
                    {
                        if (TryParseSafeArea(text, game.ReferenceSize, out var rect))
                        {
                            o.SafeArea = rect;
                        }
                        else
                        {
                            var (rw, rh) = ((int)game.ReferenceSize.X, (int)game.ReferenceSize.Y);
                            o.Errors.Add(string.Create(CultureInfo.InvariantCulture, $"--safe-area '{text}' is not X,Y,W,H inside {rw} x {rh} (e.g. 0,40,{rw},{rh - 80})"));
                        }
                    }
                    break;
                default:
                    if (game.OptionNames.Contains(a))
                    {
                        var value = Next();
                        if (value is not null)
                        {
                            o.GameOptions[a] = value;
                        }
                    }
                    else
                    {
                        o.Errors.Add($"unknown option '{a}'");
                    }
                    break;
            }
        }
        if (o.Headless && o.ScriptFile is null && !o.Errors.Any(e => e.Contains("'--script'", StringComparison.Ordinal)))
        {
            // Nothing would ever end such a run: no window to close and no script to quit.
            o.Errors.Add("--headless needs --script FILE");
        }
        return o;
    }

    public static bool TryParseSafeArea(string text, Vector2 reference, out Rect rect)
    {
        rect = default;
        var parts = text.Split(',');
        if (parts.Length != 4)
        {
            return false;
        }
        var v = new float[4];
        for (var k = 0; k < 4; k++)
        {
            if (!float.TryParse(parts[k].Trim(), NumberStyles.Float, CultureInfo.InvariantCulture, out v[k]) || float.IsNaN(v[k]) || v[k] < 0)
            {
                return false;
            }
        }
        if (v[2] <= 0 || v[3] <= 0 || v[0] + v[2] > reference.X || v[1] + v[3] > reference.Y)
        {
            return false;
        }
        rect = new Rect(v[0], v[1], v[2], v[3]);
        return true;
    }
}
