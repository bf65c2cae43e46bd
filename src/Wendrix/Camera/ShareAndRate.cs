using System.Collections;
using Wendrix.Engine.Routines;
using Wendrix.Engine.Scene;
using Wendrix.Game;
using Wendrix.Platform;

namespace Wendrix.Camera;

/// <summary>Shares a link to the game's store page, and opens that page for a rating.</summary>
public sealed class ShareAndRate : Component
{
    public string subject = "WENDRIX";
    public string id = string.Empty;
    public string body = string.Empty;
    public IShareSheet? ns;
    public GameManager? gManager;

    /// <summary>Makes the share sheet on the first share.</summary>
    public Func<IShareSheet>? shareSheetFactory;

    public void OnTextSharingClick()
    {
        StartRoutine(ShareText());
        gManager?.analyticsManager?.LogAnalyticsEvent("SHARE_BUTTON");
    }

    public void RateUs()
    {
        gManager?.panelRateBoxStart.SetActive(false);
        gManager?.sManager?.Play(SoundManager.SOUND_BUTTON_SELECTION);
        OpenStoreLink(StoreLinks.DetailsPrefix + id);
        gManager?.analyticsManager?.LogAnalyticsEvent("RATE_BUTTON");
    }

    public IEnumerator ShareText()
    {
        yield return new WaitForEndOfFrame();
        ns ??= shareSheetFactory?.Invoke() ?? new ClipboardShareSheet(World.Desktop);
        ns.Title = subject;
        ns.Text = body;
        ns.Share();
    }

    /// <summary>A store link opened on the desktop: as the store's web page, and only as a web address.</summary>
    public void OpenStoreLink(string link) => World.Desktop.OpenUrl(StoreLinks.ToWebAddress(link, StoreLinks.StoreWebPage(World.Config)));

    protected override void Awake()
    {
        if (id.Length == 0)
        {
            id = World.Config.Get("storeAppId");
        }
        if (body.Length == 0)
        {
            body = StoreLinks.DetailsPagePrefix(World.Config);
        }
    }

    protected override void Start() => body += Uri.EscapeDataString(id);
}
