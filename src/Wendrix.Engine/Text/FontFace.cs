using SkiaSharp;
using SkiaSharp.HarfBuzz;

namespace Wendrix.Engine.Text;

/// <summary>A loaded font file with its shaper; made once per file and face and kept for the process.</summary>
internal sealed class FontFace : IDisposable
{
    private readonly SKFont probe;

    public FontFace(string name, SKTypeface typeface)
    {
        Name = name;
        Typeface = typeface;
        Shaper = new SKShaper(typeface);
        probe = new SKFont(typeface, 16);
    }

    public string Name { get; }

    public SKTypeface Typeface { get; }

    public SKShaper Shaper { get; }

    public bool Has(int codepoint) => probe.GetGlyph(codepoint) != 0;

    public void Dispose()
    {
        probe.Dispose();
        Shaper.Dispose();
        Typeface.Dispose();
    }

    public override string ToString() => Name;
}
