using System.Numerics;
using Wendrix.Engine.Scene;
using Wendrix.Engine.Ui;

namespace Wendrix.Tests.Screens;

/// <summary>Under a notch every control of the screens stays inside the safe area, and the game screen's rows keep off the pictures.</summary>
public sealed class NotchLayoutTests
{
    public static TheoryData<string, string> Cases()
    {
        var data = new TheoryData<string, string>();
        // A notch with a home bar below, and a tall notch with a tall bar.
        foreach (var safe in new[] { "0,60,480,940", "0,90,480,879" })
        {
            foreach (var screen in new[] { "panelMain", "panelGame", "panelMenuThumbs", "panelFlags", "panelSettings", "panelDownload" })
            {
                data.Add(safe, screen);
            }
        }
        return data;
    }

    [Theory]
    [MemberData(nameof(Cases))]
    public void Every_control_of_the_screen_lies_inside_the_safe_area(string safeArea, string screen)
    {
        using var h = ScreenSteps.Returning(args: ["--safe-area", safeArea]);
        Open(h, screen);
        var safe = h.World.Screen.SafeArea;
        var panel = ScreenSteps.Panels(h.Gm)[screen];
        // The pictures and their targets are drawn by the picture cameras, which the controller fits to the safe area itself.
        var buttons = panel.GetComponentsInChildren<Button>()
            .Where(b => b.GameObject.ActiveInHierarchy && b.GameObject.RectTransform is not null && !UnderPictureCamera(b.GameObject)).ToList();
        Assert.NotEmpty(buttons);
        Assert.All(buttons, b =>
        {
            var r = ScreenRect(b.GameObject.RectTransform!);
            Assert.True(r.X >= safe.X - 0.5f && r.Y >= safe.Y - 0.5f && r.Max.X <= safe.Max.X + 0.5f && r.Max.Y <= safe.Max.Y + 0.5f,
                $"{b.GameObject.Name} at {r} is outside the safe area {safe}");
        });
    }

    [Theory]
    [InlineData("0,60,480,940")]
    [InlineData("0,90,480,879")]
    [InlineData("0,0,480,1039")]
    public void The_game_screens_status_row_sits_between_the_pictures(string safeArea)
    {
        using var h = ScreenSteps.Returning(args: ["--safe-area", safeArea]);
        h.Load(1);
        var lower = h.Gm.diffCamera.PixelRect;
        var upper = h.Gm.orgCamera.PixelRect;
        foreach (var widget in new Component[] { h.Gm.currentLevelText, h.Gm.star1, h.Gm.star3, h.Gm.hintOnOffButton })
        {
            var r = ScreenRect(widget.GameObject.RectTransform!);
            var middle = r.Y + (r.Height / 2f);
            // Screen rows count from the bottom: the lower picture ends at its top edge, the upper one begins at its bottom edge.
            Assert.True(middle > lower.Max.Y - 0.5f && middle < upper.Y + 0.5f, $"{widget.GameObject.Name} centred at {middle} is not between the pictures ({lower.Max.Y}..{upper.Y})");
        }
    }

    private static bool UnderPictureCamera(GameObject obj)
    {
        for (var o = obj; o is not null; o = o.Parent)
        {
            if (o.Name.EndsWith("PictureCanvas", StringComparison.Ordinal))
            {
                return true;
            }
        }
        return false;
    }

    private static void Open(GameHarness h, string screen)
    {
        switch (screen)
        {
            case "panelGame":
                h.Load(1);
                break;
            case "panelMenuThumbs":
                ScreenSteps.Only(h.Gm, "panelGame");
                h.Gm.ShowMenuThumbs();
                break;
            case "panelFlags":
                h.Gm.ShowPanelFlags();
                break;
            default:
                ScreenSteps.Only(h.Gm, screen);
                break;
        }
        h.Frames(2);
    }

    /// <summary>The widget's rectangle in screen pixels, bottom-left origin like the safe area.</summary>
    private static Rect ScreenRect(RectTransform rt)
    {
        var r = rt.Rect;
        var corners = new[] { new Vector2(r.X, r.Y), new Vector2(r.Max.X, r.Y), new Vector2(r.X, r.Max.Y), new Vector2(r.Max.X, r.Max.Y) }
            .Select(c => RectTransformUtility.LocalToScreenPoint(rt, c, null)).ToList();
        var minX = corners.Min(c => c.X);
        var minY = corners.Min(c => c.Y);
        return new Rect(minX, minY, corners.Max(c => c.X) - minX, corners.Max(c => c.Y) - minY);
    }
}
