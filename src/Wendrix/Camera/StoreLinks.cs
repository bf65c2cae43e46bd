using Wendrix.Engine.Config;

namespace Wendrix.Camera;

/// <summary>
/// Store links for the desktop. The game's store links use the phone store's own scheme, which
/// no desktop opens; they become the store's web pages, and only those web addresses are opened.
/// </summary>
public static class StoreLinks
{
    public const string DetailsPrefix = "market://details?id=";
    public const string SearchPrefix = "market://search?q=";

    /// <summary>The store's web page for the configured store address ("storeWebPage").</summary>
    public static string StoreWebPage(GameConfig config)
    {
        var page = config.Get("storeWebPage");
        return page.Length == 0 || page.EndsWith('/') ? page : page + "/";
    }

    /// <summary>The game's page in the store, to which a shared text points: the web page prefix, completed by the id.</summary>
    public static string DetailsPagePrefix(GameConfig config) => StoreWebPage(config) + "apps/details?id=";

    /// <summary>The web address a store link stands for; web addresses pass as they are.</summary>
    public static string ToWebAddress(string link, string storeWebPage)
    {
        if (link.StartsWith(DetailsPrefix, StringComparison.Ordinal))
        {
            return storeWebPage + "apps/details?id=" + Uri.EscapeDataString(link[DetailsPrefix.Length..]);
        }
        if (link.StartsWith(SearchPrefix, StringComparison.Ordinal))
        {
            return storeWebPage + "search?q=" + Uri.EscapeDataString(link[SearchPrefix.Length..]);
        }
        return link.StartsWith("market:", StringComparison.Ordinal) ? storeWebPage : link;
    }
}
