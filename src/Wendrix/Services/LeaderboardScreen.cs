using System.Globalization;
using Wendrix.Engine.Scene;
using Wendrix.Engine.Ui;
using Wendrix.Platform;

namespace Wendrix.Services;

/// <summary>The leaderboard screen: the best scores with names and ranks, and the player's own place below them.</summary>
public sealed class LeaderboardScreen : Component
{
    public TextLabel[] ranks = [];
    public TextLabel[] names = [];
    public TextLabel[] scores = [];
    public TextLabel ownRank = null!;
    public TextLabel ownScore = null!;
    public TextLabel status = null!;

    /// <summary>True once the rows have been filled from an answer.</summary>
    public bool Loaded { get; private set; }

    public void Open(DesktopGameServices platform)
    {
        GameObject.SetActive(true);
        Loaded = false;
        Fill(null);
        status.Text = "…";
        platform.LoadLeaderboard(data =>
        {
            if (GameObject.ActiveSelf)
            {
                Fill(data);
            }
        });
    }

    public void Close() => GameObject.SetActive(false);

    /// <summary>Puts the rows on screen; null (no answer) leaves them empty with a dash.</summary>
    public void Fill(LeaderboardData? data)
    {
        for (var i = 0; i < ranks.Length; i++)
        {
            var row = data is not null && i < data.Top.Count ? data.Top[i] : null;
            ranks[i].Text = row is null ? string.Empty : Number(row.Rank);
            names[i].Text = row?.Name ?? string.Empty;
            scores[i].Text = row is null ? string.Empty : Number(row.Score);
            var colour = row is { Own: true } ? Scene.Palette.Accent : Scene.Palette.Ink;
            ranks[i].Color = names[i].Color = scores[i].Color = colour;
        }
        ownRank.Text = data?.Own is { } own ? "#" + Number(own.Rank) : "–";
        ownScore.Text = data?.Own is { } mine ? Number(mine.Score) : string.Empty;
        status.Text = data is null ? "–" : string.Empty;
        Loaded = data is not null;
    }

    private static string Number(long n) => n.ToString("N0", CultureInfo.InvariantCulture);
}
