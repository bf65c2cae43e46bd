using System.Numerics;
using Wendrix.Engine.Scene;
using Wendrix.Engine.Ui;

namespace Wendrix.game;

/// <summary>
/// Lays the two pictures out under their cameras. The picture canvases use screen pixels as
/// world units (each camera shows one unit per pixel), so a difference's rectangle scaled by
/// the screen ratios lands exactly on the picture where the targets are placed.
/// </summary>
public static class PictureLayout
{
    /// <summary>The lower copy's bottom edge sits 77.5 picture rows above the safe area; the targets assume it.</summary>
    private const float BottomRows = 77.5f;

    public static void Apply(GameManager gm)
    {
        var screen = gm.World.Screen;
        var rowHeight = gm.ratio * 75f / BottomRows;
        var height = GameManager.SceneHeight * rowHeight;
        var width = (float)screen.Width;
        Fit(gm.diffCamera, gm.diffImage.RectTransform!, width, height, screen.SafeArea.Y + (BottomRows * rowHeight));
        var upperBottom = gm.orgCamera.PixelRect.Y + (BottomRows * rowHeight) - (75f * gm.ratio);
        Fit(gm.orgCamera, gm.imageOriginal.GameObject.Parent!.RectTransform!, width, height, upperBottom);
    }

    private static void Fit(Camera camera, RectTransform frame, float width, float height, float bottom)
    {
        var view = camera.PixelRect;
        camera.Orthographic = true;
        camera.OrthographicSize = view.Height / 2f;
        camera.Transform.LocalPosition = new Vector3(view.Center.X, view.Center.Y, -10f);
        var canvasRoot = frame.GameObject.Parent!.RectTransform!;
        canvasRoot.Pivot = Vector2.Zero;
        canvasRoot.SizeDelta = new Vector2(camera.World.Screen.Width, camera.World.Screen.Height);
        canvasRoot.LocalPosition = Vector3.Zero;
        frame.AnchorMin = Vector2.Zero;
        frame.AnchorMax = Vector2.Zero;
        frame.Pivot = new Vector2(0.5f, 0.5f);
        frame.SizeDelta = new Vector2(width, height);
        frame.AnchoredPosition = new Vector2(width / 2f, bottom + (height / 2f));
    }
}
