/*
 * Handles the hint button: HintOffer.Decide picks between a reward video, a magnifier for one
 * coin, or neither. The magnifier is laid over the target that FindHelpPlace reads from the stored
 * mask, then turned by SetMagnifierImage, which needs it already in place.
 */
using System.Numerics;
using Wendrix.Game.Rules;
using Wendrix.Screens;

namespace Wendrix.Game;

/// <summary>Hints: a coin buys a magnifier over the first difference still unfound.</summary>
public sealed partial class GameManager
{
    public void Help()
    {
        if (!ready || LevelLoadFailed)
        {
            return;
        }
        var choice = HintOffer.Decide(coins, World.Settings.GetInt(FoundMaskKey), magnifierGlass.GameObject.ActiveSelf);
        if (choice == HintChoice.OfferVideo)
        {
            ShowAdRewardVideo();
        }
        else if (choice == HintChoice.BuyMagnifier)
        {
            ready = false;
            coins--;
            SaveSettings();
            var n = FindHelpPlace();
            currentDiff = n;
            PinchZoom.currentButton = n;
            if (n is >= 1 and <= 5)
            {
                var target = DiffButtonRects[n - 1];
                var rt = magnifierGlass.RectTransform!;
                rt.LocalPosition = target.LocalPosition;
                rt.SizeDelta = target.SizeDelta * PictureGeometry.MagnifierScale;
            }
            magnifierGlass.GameObject.SetActive(true);
            helpCountText.Text = Decimal(Math.Max(coins, 0));
            ready = true;
            SetMagnifierImage();
            PlaySound(SoundManager.SOUND_HINT_BUTTON);
        }
        // Logged for each choice, even when neither branch ran; only the early return skips it.
        LogEvent("HELP_USED");
    }

    public int FindHelpPlace()
    {
        // Read afresh because NextLevel leaves solvedDiff at 0, which would make found differences
        // look unfound.
        solvedDiff = World.Settings.GetInt(FoundMaskKey);
        return new LevelRound(solvedDiff, 0).FirstUnfound();
    }

    /// <summary>Turns the magnifier so its handle points away from the nearest edges of the picture.</summary>
    public void SetMagnifierImage()
    {
        var p = magnifierGlass.Transform.LocalPosition;
        var frame = diffImage.RectTransform!.Rect;
        // Measures from the frame's corner: with a frame from -240 and 480 wide, p.X = -100 gives
        // 140, below 240 and so in the first half.
        var (x, y) = (p.X - frame.X, p.Y - frame.Y);
        var angle = PictureGeometry.MagnifierAngle(x < frame.Width * 0.5f, y < frame.Height * 0.5f);
        magnifierGlass.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, angle * MathF.PI / 180f);
    }

    public void ShowAdRewardVideo() => advertisingManager?.ShowRewardBasedVideo();
}
