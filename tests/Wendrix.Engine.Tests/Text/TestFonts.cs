using Wendrix.Engine.Resources;

namespace Wendrix.Engine.Tests.Text;

/// <summary>Fonts the tests draw with: DejaVu from the system (Latin, Hebrew, Arabic) and its monospace cut, which lacks Arabic.</summary>
public static class TestFonts
{
    private const string Folder = "/usr/share/fonts/truetype/dejavu";

    public static FontAsset? Sans => Load("DejaVuSans.ttf");

    public static FontAsset? Mono => Load("DejaVuSansMono.ttf");

    public static string Missing => $"DejaVu fonts not found in {Folder} (Debian package fonts-dejavu-core)";

    private static FontAsset? Load(string file)
    {
        var path = Path.Combine(Folder, file);
        return File.Exists(path) ? new FontAsset(Path.GetFileNameWithoutExtension(file), path) : null;
    }
}
