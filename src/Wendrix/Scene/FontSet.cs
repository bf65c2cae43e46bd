/*
 * Loads the label fonts into the localization object's fields, passing each through a local
 * function that appends the shared fallbacks. Load must run before code that asks the localization
 * for a font, such as the language screen's labels.
 */
using Wendrix.Engine.Resources;
using Wendrix.Engine.Scene;
using Wendrix.Language;

namespace Wendrix.Scene;

/// <summary>Loads the nine label fonts and gives each the fallbacks for what it cannot draw.</summary>
public static class FontSet
{
    public static void Load(World world, Localization localization)
    {
        var sans = world.Resources.LoadFont("Fonts/NotoSans/NotoSans-Regular");
        var chinese = world.Resources.LoadFont("Fonts/NotoSansTC/NotoSansTC-Regular");
        FontAsset? Font(string path)
        {
            var font = world.Resources.LoadFont(path);
            // The fallbacks are added only to an empty list, so a font asset that comes back
            // already equipped is not given them twice. A font that fails to load stays null and
            // is stored as such.
            if (font is not null && font.Fallbacks.Count == 0)
            {
                foreach (var fallback in new[] { sans, chinese })
                {
                    // The Chinese font also passes through here as notoSansTC; the comparison
                    // keeps it from becoming its own fallback. Sans comes before Chinese in the
                    // list.
                    if (fallback is not null && fallback != font)
                    {
                        font.Fallbacks.Add(fallback);
                    }
                }
            }
            return font;
        }
        localization.mPlus1p = Font("Fonts/MPLUS1p/MPLUS1p-Regular");
        localization.hind = Font("Fonts/Hind/Hind-Regular");
        localization.notoSerifBengali = Font("Fonts/NotoSerifBengali/NotoSerifBengali-Regular");
        localization.zCoolKuaiLeRegula = Font("Fonts/ZCOOLKuaiLe/ZCOOLKuaiLe-Regular");
        localization.sunFlower = Font("Fonts/Sunflower/Sunflower-Medium");
        localization.notoSerifMalayalam = Font("Fonts/NotoSerifMalayalam/NotoSerifMalayalam-Regular");
        localization.notoNastaliqUrdu = Font("Fonts/NotoNastaliqUrdu/NotoNastaliqUrdu-Regular");
        localization.notoSerifThai = Font("Fonts/NotoSerifThai/NotoSerifThai-Regular");
        localization.notoSansTC = Font("Fonts/NotoSansTC/NotoSansTC-Regular");
    }
}
