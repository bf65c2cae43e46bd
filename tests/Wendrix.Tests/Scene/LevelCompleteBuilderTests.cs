/*
 * Measures the level-complete texts in the laid-out scene. It first compares the screen boxes of
 * the two story labels with the character's, then switches through the languages and measures each
 * story in the label for that reading direction. Overflows are gathered over the whole run, so one
 * failure can list up to twenty of them.
 */
using System.Numerics;
using Wendrix.Engine.Scene;
using Wendrix.Engine.Text;
using Wendrix.Engine.Ui;
using Wendrix.Language;
using Wendrix.Packages;

namespace Wendrix.Tests.Scene;

/// <summary>The level-complete scroll: every built-in story fits its box in its language's font, and the box stays clear of the guide character.</summary>
public sealed class LevelCompleteBuilderTests
{
    [Fact]
    public void Every_story_fits_the_scroll_in_every_language_and_no_letter_lies_behind_the_character()
    {
        using var h = new GameHarness(new Dictionary<string, int> { ["FirstRun"] = 1 });
        h.Frames(2);
        var loc = h.Gm.GetComponent<Localization>()!;
        var character = h.Gm.panelHint.GetComponent<CharacterAnim>()!.sGraphics!.GameObject.RectTransform!;
        foreach (var label in new[] { loc.hintText!, loc.hintText1! })
        {
            var (box, figure) = (Screen(label.RectTransform!), Screen(character));
            // The comparisons are strict, so boxes that merely share an edge do not overlap.
            var overlap = box.Left < figure.Right && figure.Left < box.Right && box.Low < figure.High && figure.Low < box.High;
            Assert.False(overlap, $"{label.GameObject.Name} ({box}) reaches behind the character ({figure})");
        }

        using var text = new TextRasterizer(loc.mPlus1p, findFonts: false);
        var overflows = new List<string>();
        for (var i = 0; i < FlagsValues.Codes.Count; i++)
        {
            // Must come before hints is read, since the stories measured next are those of the
            // language just selected.
            loc.UpdateUI(i);
            var label = Localization.IsRightToLeft(i) ? loc.hintText! : loc.hintText1!;
            foreach (var (story, level) in Localization.hints.Select((s, n) => (s, n + 1)).Where(p => p.s.Length > 0))
            {
                // Right-to-left stories are wrapped in Unicode's right-to-left isolate and its
                // closing mark.
                label.Text = Localization.IsRightToLeft(i) ? "\u2067" + story + "\u2069" : story;
                if (text.Measure(label).Overflows)
                {
                    overflows.Add($"{FlagsValues.Codes[i]} level {level}: {story}");
                }
            }
            // Without this count, a language with missing stories would pass with nothing
            // measured.
            Assert.Equal(200, Localization.hints.Count(s => s.Length > 0));
        }
        Assert.True(overflows.Count == 0, string.Join("\n", overflows.Take(20)));
    }

    // The box in screen points, whichever way the screen's y runs.
    private static (float Left, float Low, float Right, float High) Screen(RectTransform r)
    {
        // Two opposite corners are converted, then ordered by Min and Max, so Low stays below High
        // even if y is flipped.
        var a = RectTransformUtility.LocalToScreenPoint(r, new Vector2(r.Rect.X, r.Rect.Y), null);
        var b = RectTransformUtility.LocalToScreenPoint(r, new Vector2(r.Rect.X + r.Rect.Width, r.Rect.Y + r.Rect.Height), null);
        return (Math.Min(a.X, b.X), Math.Min(a.Y, b.Y), Math.Max(a.X, b.X), Math.Max(a.Y, b.Y));
    }
}
