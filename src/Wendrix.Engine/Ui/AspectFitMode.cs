namespace Wendrix.Engine.Ui;

/// <summary>How an <see cref="AspectRatioFitter"/> meets its parent's rectangle.</summary>
public enum AspectFitMode
{
    /// <summary>As large as fits inside the parent.</summary>
    FitInParent,

    /// <summary>As small as covers the whole parent.</summary>
    EnvelopeParent,
}
