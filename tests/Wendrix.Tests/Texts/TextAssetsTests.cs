namespace Wendrix.Tests.Texts;

// The texts and fonts are built and copied by the game project; a project that references the game must get them too.
public sealed class TextAssetsTests
{
    private static readonly string Assets = Path.Combine(AppContext.BaseDirectory, "assets");

    [Theory]
    [InlineData("Localization/Language/languages.txt")]
    [InlineData("Localization/Language/gamename.txt")]
    [InlineData("Localization/Language/status.txt")]
    [InlineData("Localization/Language/welcome.txt")]
    [InlineData("Localization/Language/bookintro.txt")]
    [InlineData("Localization/Language/download.txt")]
    [InlineData("Localization/Language/rate.txt")]
    [InlineData("Localization/Language/rateus.txt")]
    [InlineData("Localization/Language/awards.txt")]
    [InlineData("Fonts/MPLUS1p/MPLUS1p-Regular.ttf")]
    [InlineData("Fonts/NotoSansTC/NotoSansTC-Regular.ttf")]
    [InlineData("Fonts/NotoSerifThai/OFL.txt")]
    public void Asset_reaches_the_output_folder(string file)
    {
        var path = Path.Combine(Assets, file);

        Assert.True(File.Exists(path), path);
        Assert.True(new FileInfo(path).Length > 0, path);
    }
}
