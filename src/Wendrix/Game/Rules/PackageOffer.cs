namespace Wendrix.Game.Rules;

/// <summary>
/// What a package button of the book does: nothing while the book's buttons are not ready, for
/// the active package or for a package already solved; a downloaded package opens its panel, one
/// not on the device is offered first, and the built-in package is returned to through its own panel.
/// </summary>
public static class PackageOffer
{
    public static PackageOfferChoice Decide(bool buttonsReady, int package, int activePackage, bool solved, bool onDevice)
    {
        if (!buttonsReady || package == activePackage || solved)
        {
            return PackageOfferChoice.Nothing;
        }
        if (package == 0)
        {
            return PackageOfferChoice.ReturnToBuiltIn;
        }
        return onDevice ? PackageOfferChoice.OpenDownloaded : PackageOfferChoice.AskToDownload;
    }
}
