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

    /// <summary>The box that opens over the rows to change the player's display name.</summary>
    public GameObject nameEditor = null!;
    public TextField nameField = null!;
    private DesktopGameServices? platform;

    /// <summary>True once the rows have been filled from an answer.</summary>
    public bool Loaded { get; private set; }

    public void Open(DesktopGameServices platform)
    {
        this.platform = platform;
        GameObject.SetActive(true);
        nameEditor.SetActive(false);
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

    /// <summary>Opens the name box with the current name, ready to type.</summary>
    public void ChangeName()
    {
        if (platform is null)
        {
            return;
        }
        nameEditor.SetActive(true);
        nameField.Text = platform.Identity?.Name ?? string.Empty;
        nameField.Focus();
    }

    public void CancelName() => nameEditor.SetActive(false);

    /// <summary>Enter in the name box: a name the rule takes is sent; the board is read again once the server has it.</summary>
    public void SubmitName(string typed)
    {
        var name = DisplayNameRule.Check(typed);
        if (name is null || platform is null)
        {
            World.Log.Info("Services", "the typed display name was not taken: empty, too long or with control characters");
            return;
        }
        nameEditor.SetActive(false);
        var services = platform;
        services.Rename(name, ok =>
        {
            if (ok && GameObject.ActiveSelf)
            {
                Open(services);
            }
        });
    }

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
