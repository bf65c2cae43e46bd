using System.Numerics;
using Wendrix.Engine.Scene;

namespace Wendrix.Game;

/// <summary>
/// Lays the two pictures out under their cameras. The picture canvases use screen pixels as
/// world units (each camera shows one unit per pixel), so a difference's rectangle scaled by
/// the screen ratios lands exactly on the picture where the targets are placed.
/// </summary>
public static class PictureLayout
{
    /// <summary>The lower copy's bottom edge sits this many picture rows above the safe area; the targets assume it.</summary>
    private const float BottomRows = PictureGeometry.BottomBandRows + PictureGeometry.TargetRaiseRows;

    public static void Apply(GameManager gm)
    {
        var screen = gm.World.Screen;
        var rowHeight = gm.ratio * PictureGeometry.BottomBandRows / BottomRows;
        var height = PictureGeometry.SceneHeight * rowHeight;
        var width = (float)screen.Width;
        Fit(gm.diffCamera, gm.diffImage.RectTransform!, width, height, screen.SafeArea.Y + (BottomRows * rowHeight));
        var upperBottom = gm.orgCamera.PixelRect.Y + (BottomRows * rowHeight) - (PictureGeometry.BottomBandRows * gm.ratio);
        Fit(gm.orgCamera, gm.imageOriginal.GameObject.Parent!.RectTransform!, width, height, upperBottom);
    }

    /// <summary>The node that zoom scales: the parent of a picture's frame.</summary>
    public static RectTransform ScaleNode(RectTransform frame) => frame.GameObject.Parent!.RectTransform!;

    /// <summary>The node that zoom drags: the parent of the scale node, resting at the canvas origin.</summary>
    public static Transform MoveNode(RectTransform frame) => frame.GameObject.Parent!.Parent!.Transform;

    private static void Fit(Engine.Ui.Camera camera, RectTransform frame, float width, float height, float bottom)
    {
        var view = camera.PixelRect;
        camera.Orthographic = true;
        camera.OrthographicSize = view.Height / 2f;
        camera.Transform.LocalPosition = new Vector3(view.Center.X, view.Center.Y, -10f);
        var scale = ScaleNode(frame);
        var move = (RectTransform)MoveNode(frame);
        var canvasRoot = move.GameObject.Parent!.RectTransform!;
        canvasRoot.Pivot = Vector2.Zero;
        canvasRoot.SizeDelta = new Vector2(camera.World.Screen.Width, camera.World.Screen.Height);
        canvasRoot.LocalPosition = Vector3.Zero;
        move.SizeDelta = canvasRoot.SizeDelta;
        scale.AnchorMin = Vector2.Zero;
        scale.AnchorMax = Vector2.Zero;
        scale.Pivot = new Vector2(0.5f, 0.5f);
        scale.SizeDelta = new Vector2(width, height);
        scale.AnchoredPosition = new Vector2(width / 2f, bottom + (height / 2f));
        frame.Stretch();
        frame.Pivot = Vector2.Zero;
    }
}
