namespace Wendrix.Engine.Ui;

/// <summary>How an image lays its sprite into its rectangle.</summary>
public enum ImageType
{
    Simple,
    Sliced,
    Filled,
}
