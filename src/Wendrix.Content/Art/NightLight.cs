using SkiaSharp;

namespace Wendrix.Content.Art;

/// <summary>The one warm colour every lit window, lamp and lantern glows in at night, so all painters light alike.</summary>
public static class NightLight
{
    public static readonly SKColor Lamp = new(0xFF, 0xD8, 0x70);
}
