namespace Wendrix.Game.Rules;

/// <summary>Where a deep link leads: the web-site address followed by one of four words.</summary>
public enum DeepLinkRoute
{
    None,
    Play,
    Book,
    Rate,
    Shop,
}
