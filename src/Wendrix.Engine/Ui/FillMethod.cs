namespace Wendrix.Engine.Ui;

/// <summary>Which way a filled image grows as its fill amount rises.</summary>
public enum FillMethod
{
    Horizontal,
    Vertical,
    Radial360,
}
