namespace Wendrix.Game.Rules;

/// <summary>The outcome of a press of a package button in the book.</summary>
public enum PackageOfferChoice
{
    Nothing,
    OpenDownloaded,
    AskToDownload,
    ReturnToBuiltIn,
}
