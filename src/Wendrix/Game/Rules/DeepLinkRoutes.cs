namespace Wendrix.Game.Rules;

/// <summary>Reads a deep link against the game's web-site address; anything else leads nowhere.</summary>
public static class DeepLinkRoutes
{
    public static DeepLinkRoute Parse(string site, string url)
    {
        if (site.Length == 0 || !url.StartsWith(site, StringComparison.Ordinal))
        {
            return DeepLinkRoute.None;
        }
        return url[site.Length..] switch
        {
            "playgame" => DeepLinkRoute.Play,
            "book" => DeepLinkRoute.Book,
            "rate" => DeepLinkRoute.Rate,
            "shop" => DeepLinkRoute.Shop,
            _ => DeepLinkRoute.None,
        };
    }
}
