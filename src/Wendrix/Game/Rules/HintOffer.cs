namespace Wendrix.Game.Rules;

/// <summary>What the hint button does: without coins it offers a video, otherwise a coin buys a magnifier while something is left to find.</summary>
public static class HintOffer
{
    public static HintChoice Decide(int coins, int mask, bool magnifierShown)
    {
        if (coins <= 0)
        {
            return HintChoice.OfferVideo;
        }
        return !StoredKeys.IsSolved(mask) && !magnifierShown ? HintChoice.BuyMagnifier : HintChoice.Nothing;
    }
}
