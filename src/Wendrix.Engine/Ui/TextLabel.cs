using Wendrix.Engine.Graphics;
using Wendrix.Engine.Rendering;
using Wendrix.Engine.Resources;

namespace Wendrix.Engine.Ui;

/// <summary>
/// A line or paragraph of text in its rectangle. The text is taken as display text: shaping,
/// bidirectional ordering and font fallback happen when it is drawn.
/// </summary>
public sealed class TextLabel : Graphic
{
    public TextLabel()
    {
        RaycastTarget = false;
    }

    public string Text { get; set; } = string.Empty;

    public FontAsset? Font { get; set; }

    /// <summary>Size in reference pixels.</summary>
    public float FontSize { get; set; } = 24f;

    public TextAlignment Alignment { get; set; } = TextAlignment.MiddleCenter;

    /// <summary>Wrap onto further lines at the box's width.</summary>
    public bool Wrap { get; set; } = true;

    /// <summary>Shrink the size down to this minimum when the text does not fit.</summary>
    public float MinFontSize { get; set; }

    public bool Bold { get; set; }

    /// <summary>The text's language (a BCP 47 tag such as "ko" or "zh-Hant"), whose rules say where lines may break; null: those of its script.</summary>
    public string? Language { get; set; }

    /// <summary>
    /// Fit and place the text by the height its glyphs actually reach, not the font's tallest line:
    /// for short single-line names in fonts whose lines are far taller than most of their letters (Nastaliq).
    /// </summary>
    public bool SizeToInk { get; set; }

    public Color OutlineColor { get; set; } = Color.Clear;

    /// <summary>The renderer's cache of this label as a picture and the key it was made for.</summary>
    internal object? RenderCache { get; set; }

    internal override void Emit(DrawList list, in DrawContext ctx)
    {
        if (string.IsNullOrEmpty(Text) || RectTransform is null || Color.A <= 0f)
        {
            return;
        }
        var r = RectTransform.Rect;
        list.Add(new DrawItem
        {
            Kind = DrawItemKind.Text,
            Label = this,
            Corners = [ctx.Map(r.X, r.Y), ctx.Map(r.X + r.Width, r.Y), ctx.Map(r.X + r.Width, r.Y + r.Height), ctx.Map(r.X, r.Y + r.Height)],
            Color = DrawColor,
            Clip = ctx.Clip,
        });
    }
}
