using Wendrix.Engine.Resources;
using Wendrix.Engine.Ui;

namespace Wendrix.Engine.Text;

/// <summary>Everything a label's picture depends on; the picture is redrawn only when this changes.</summary>
internal readonly record struct TextRenderKey(
    string Text,
    FontAsset? Font,
    float FontPixels,
    float MinFontPixels,
    uint Rgb,
    uint Outline,
    int Width,
    int Height,
    TextAlignment Alignment,
    bool Wrap,
    bool Bold,
    string? Language,
    bool SizeToInk);
