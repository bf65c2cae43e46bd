/*
 * Defines driver commands that act on the running game through GameManager.instance and return the
 * input frames to play. The tap commands turn a point on one picture into screen coordinates
 * through that picture's own camera, then leave the press itself to ScriptDriver.Tap. The panel
 * command changes the scene directly instead of tapping. A missing controller, an unknown panel or
 * a picture with no free point ends in a DriverException.
 */
using System.Globalization;
using System.Numerics;
using Wendrix.Engine.Driver;
using Wendrix.Engine.Input;
using Wendrix.Engine.Scene;
using Wendrix.Engine.Ui;
using Wendrix.Game;

namespace Wendrix.Scene;

/// <summary>Script commands that tap the pictures where the level's differences are, or are not.</summary>
public static class GameDriverCommands
{
    /// <summary>
    /// The last argument of a command checks its words and returns an error text, or null when they
    /// are fine. 'tap-diff 6 upper' fails the 1 to 5 range, and NumberStyles.None also refuses
    /// signs and spaces. The handlers parse without checking again.
    /// </summary>
    public static IEnumerable<DriverCommand> All =>
    [
        new DriverCommand("tap-diff", 2, 2, TapDifference, a =>
            !int.TryParse(a[0], NumberStyles.None, CultureInfo.InvariantCulture, out var n) || n is < 1 or > 5 ? "tap-diff takes a difference number 1 to 5"
            : a[1] is not ("upper" or "lower") ? "tap-diff takes 'upper' or 'lower'" : null),
        new DriverCommand("tap-miss", 1, 1, TapMiss, a => a[0] is "upper" or "lower" ? null : "tap-miss takes 'upper' or 'lower'"),
        new DriverCommand("panel", 2, 2, ShowPanel, a => a[1] is "on" or "off" ? null : "panel takes a panel field of the controller and 'on' or 'off'"),
        WaitForCommand.Command,
        .. ServicesDriverCommands.All,
    ];

    /// <summary>Shows or hides a panel by the controller's field name (or the panel's own), as a screen that has no button to it yet.</summary>
    private static IEnumerable<InputFrame> ShowPanel(DriverContext ctx, string[] a)
    {
        var gm = GameManager.instance ?? throw new DriverException("the game has no controller");
        // A public field of the controller is tried first. An unknown name, or a field that holds
        // no GameObject, gives null and falls through to a search of the world by object name.
        var panel = typeof(GameManager).GetField(a[0])?.GetValue(gm) as GameObject ?? ctx.World.FindObject(a[0]);
        if (panel?.GetComponent<Panel>() is null)
        {
            throw new DriverException($"no panel '{a[0]}'");
        }
        panel.SetActive(a[1] == "on");
        // Being an iterator, the method does its work only when its frames are read; the one empty
        // frame follows the change.
        yield return new InputFrame();
    }

    private static IEnumerable<InputFrame> TapDifference(DriverContext ctx, string[] a) =>
        TapDifference(int.Parse(a[0], CultureInfo.InvariantCulture), a[1] == "upper");

    private static IEnumerable<InputFrame> TapMiss(DriverContext ctx, string[] a) => TapMiss(a[0] == "upper");

    /// <summary>A tap at the centre of a difference's target on one picture.</summary>
    public static IEnumerable<InputFrame> TapDifference(int difference, bool upper)
    {
        var gm = GameManager.instance ?? throw new DriverException("the game has no controller");
        // Scripts count from 1 and the button lists from 0, so difference 1 reads index 0.
        var n = difference - 1;
        var target = (RectTransform)(upper ? gm.OrgButtons[n] : gm.DiffButtons[n]);
        var screen = RectTransformUtility.LocalToScreenPoint(target, target.Rect.Center, upper ? gm.orgCamera : gm.diffCamera);
        return ScriptDriver.Tap(screen);
    }

    /// <summary>A tap on a picture at a point that lies outside every target.</summary>
    public static IEnumerable<InputFrame> TapMiss(bool upper)
    {
        var gm = GameManager.instance ?? throw new DriverException("the game has no controller");
        // The upper frame is reached as the parent of imageOriginal, while diffImage sits on the
        // lower frame itself.
        var frame = upper ? gm.imageOriginal.GameObject.Parent!.RectTransform! : gm.diffImage.RectTransform!;
        var camera = upper ? gm.orgCamera : gm.diffCamera;
        // Inactive targets take no taps and are left out. The list is made once because up to 121
        // points are tested against it.
        var targets = (upper ? gm.OrgButtons : gm.DiffButtons).Cast<RectTransform>().Where(t => t.GameObject.ActiveInHierarchy).ToList();
        var view = camera.PixelRect;
        var r = frame.Rect;
        // Tries an 11 × 11 grid of inner points at twelfths of the picture, row by row, and takes
        // the first that fits. The picture's edges are never tried: at a width of 1200 the first
        // column lies 100 in.
        for (var gy = 1; gy < 12; gy++)
        {
            for (var gx = 1; gx < 12; gx++)
            {
                var local = new Vector2(r.X + (r.Width * gx / 12f), r.Y + (r.Height * gy / 12f));
                var screen = RectTransformUtility.LocalToScreenPoint(frame, local, camera);
                // A point must also be inside the camera's view, since part of a zoomed picture
                // can lie outside it.
                if (!view.Contains(screen) || targets.Any(t => Near(t, screen, camera)))
                {
                    continue;
                }
                return ScriptDriver.Tap(screen);
            }
        }
        throw new DriverException("no point of the picture lies outside every target");
    }

    private static bool Near(RectTransform target, Vector2 screen, Engine.Ui.Camera camera)
    {
        RectTransformUtility.ScreenPointToLocalPointInRectangle(target, screen, camera, out var local);
        var r = target.Rect;
        // The margin is in the target's own units and widens it on each side, so a 40-unit target
        // blocks a span of 64.
        const float Margin = 12f;
        return local.X >= r.X - Margin && local.X <= r.X + r.Width + Margin && local.Y >= r.Y - Margin && local.Y <= r.Y + r.Height + Margin;
    }
}
