using System.Globalization;
using Wendrix.Engine.Graphics;
using Wendrix.Engine.Scene;
using Wendrix.Engine.Ui;
using Wendrix.Game;
using Wendrix.Game.Rules;
using Wendrix.Platform;

namespace Wendrix.Services;

/// <summary>
/// The awards screen: the ten awards with the solved pictures each needs, the earned ones ticked (on this
/// device or on the server), and the next one with how far the player has come.
/// </summary>
public sealed class AchievementsScreen : Component
{
    public Image[] medals = [];
    public Image[] ticks = [];
    public TextLabel[] needs = [];
    public TextLabel next = null!;

    /// <summary>How many awards show as earned.</summary>
    public int Earned { get; private set; }

    public void Open(DesktopGameServices platform)
    {
        GameObject.SetActive(true);
        Fill(null);
        platform.LoadAchievements(progress =>
        {
            if (GameObject.ActiveSelf)
            {
                Fill(progress);
            }
        });
    }

    public void Close() => GameObject.SetActive(false);

    public void Fill(IReadOnlyDictionary<string, double>? progress)
    {
        var gm = GameManager.instance;
        var solved = gm?.totalSolvedImages ?? 0;
        Earned = 0;
        var nextTier = 0;
        for (var t = 1; t <= medals.Length; t++)
        {
            var id = Score.Achievement(t);
            var earned = World.Settings.GetInt("AWARD" + t.ToString(CultureInfo.InvariantCulture)) == 1
                || (progress is not null && id.Length > 0 && progress.TryGetValue(id, out var p) && p >= 100);
            medals[t - 1].Color = earned ? Color.White : new Color(0.55f, 0.55f, 0.6f, 0.6f);
            ticks[t - 1].GameObject.SetActive(earned);
            needs[t - 1].Text = AwardTable.Tiers[t - 1].From.ToString(CultureInfo.InvariantCulture);
            if (earned)
            {
                Earned++;
            }
            else if (nextTier == 0)
            {
                nextTier = t;
            }
        }
        next.Text = nextTier == 0 ? "✓" : string.Create(CultureInfo.InvariantCulture, $"{solved} / {AwardTable.Tiers[nextTier - 1].From}");
    }
}
