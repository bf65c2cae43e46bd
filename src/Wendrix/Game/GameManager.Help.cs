using System.Numerics;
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
        if (coins <= 0)
        {
            ShowAdRewardVideo();
        }
        else if (World.Settings.GetInt(LevelSolvedCountForPackage + Decimal(currentLevel - 1)) <= 30 && !magnifierGlass.GameObject.ActiveSelf)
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
                rt.SizeDelta = target.SizeDelta * 2f;
            }
            magnifierGlass.GameObject.SetActive(true);
            helpCountText.Text = Decimal(Math.Max(coins, 0));
            ready = true;
            SetMagnifierImage();
            PlaySound(SoundManager.SOUND_HINT_BUTTON);
        }
        LogEvent("HELP_USED");
    }

    public int FindHelpPlace()
    {
        solvedDiff = World.Settings.GetInt(LevelSolvedCountForPackage + Decimal(currentLevel - 1));
        for (var bit = 0; bit < 5; bit++)
        {
            if ((solvedDiff & (1 << bit)) == 0)
            {
                return bit + 1;
            }
        }
        return 0;
    }

    /// <summary>Turns the magnifier so its handle points away from the nearest edges of the picture.</summary>
    public void SetMagnifierImage()
    {
        var p = magnifierGlass.Transform.LocalPosition;
        var frame = diffImage.RectTransform!.Rect;
        var (x, y) = (p.X - frame.X, p.Y - frame.Y);
        var left = x < frame.Width * 0.5f;
        var low = y < frame.Height * 0.5f;
        var angle = (left, low) switch
        {
            (true, true) => 125f,
            (true, false) => 90f,
            (false, true) => -35f,
            _ => 0f,
        };
        magnifierGlass.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, angle * MathF.PI / 180f);
    }

    public void ShowAdRewardVideo() => advertisingManager?.ShowRewardBasedVideo();
}
