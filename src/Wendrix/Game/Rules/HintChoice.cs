namespace Wendrix.Game.Rules;

/// <summary>The outcome of a press of the hint button.</summary>
public enum HintChoice
{
    Nothing,
    OfferVideo,
    BuyMagnifier,
}
