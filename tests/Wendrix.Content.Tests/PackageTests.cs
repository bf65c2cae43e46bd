using System.Text;
using Wendrix.Content.Cli;
using Wendrix.Content.Levels;
using Wendrix.Content.Regions;
using Wendrix.Content.Validation;

namespace Wendrix.Content.Tests;

public sealed class PackageTests(PackageFixture fixture) : IClassFixture<PackageFixture>
{
    [Fact]
    public void The_built_in_package_is_complete_and_valid()
    {
        var report = PackageValidator.Validate(fixture.Dir);
        Assert.Empty(report.Errors);
        Assert.Equal(["wx_korea"], report.Packages);
        Assert.NotEmpty(report.Weakest);
        var text = File.ReadAllBytes(Path.Combine(fixture.Package, "wx_korea_cordinates.txt"));
        Assert.Equal(1000, text.Count(b => b == 13));
        Assert.DoesNotContain((byte)10, text);
        Assert.StartsWith("1;", Encoding.ASCII.GetString(text), StringComparison.Ordinal);
        Assert.True(File.Exists(Path.Combine(fixture.Package, "1200.png")));
        Assert.True(File.Exists(Path.Combine(fixture.Package, "scenes.json")));
        Assert.Empty(Directory.GetDirectories(fixture.Dir, ".*"));
    }

    [Fact]
    public void Validate_names_the_weakest_difference_in_each_vision()
    {
        var o = new StringWriter();
        Assert.Equal(0, Commands.Run(["validate", fixture.Dir], o, TextWriter.Null));
        var text = o.ToString();
        foreach (var heading in new[] { "normal vision:", "simulated protanopia:", "simulated deuteranopia:", "simulated tritanopia:" })
        {
            var at = text.IndexOf(heading, StringComparison.Ordinal);
            Assert.True(at >= 0, $"no \"{heading}\" in\n{text}");
            Assert.Matches(@"^\s+level \d+ difference [1-5]: \d+ clearly changed pixels", text[(at + heading.Length)..].TrimStart('\n').Split('\n')[0]);
        }
    }

    [Fact]
    public void A_rebuilt_package_is_the_same_bytes()
    {
        var again = fixture.Dir + "-again";
        try
        {
            new PackageBuilder(TextWriter.Null).Build(RegionCatalog.Find("wx_korea")!, again);
            var files = Directory.GetFiles(fixture.Package).Select(Path.GetFileName).Order(StringComparer.Ordinal).ToList();
            Assert.Equal(files, Directory.GetFiles(Path.Combine(again, "wx_korea")).Select(Path.GetFileName).Order(StringComparer.Ordinal).ToList());
            foreach (var f in files)
            {
                Assert.True(File.ReadAllBytes(Path.Combine(fixture.Package, f!)).AsSpan().SequenceEqual(File.ReadAllBytes(Path.Combine(again, "wx_korea", f!))), $"{f} differs");
            }
        }
        finally
        {
            Directory.Delete(again, true);
        }
    }

    [Fact]
    public void A_broken_copy_of_the_package_is_reported()
    {
        var copy = Path.Combine(fixture.Dir + "-broken", "wx_korea");
        Directory.CreateDirectory(copy);
        try
        {
            foreach (var f in Directory.GetFiles(fixture.Package))
            {
                File.Copy(f, Path.Combine(copy, Path.GetFileName(f)));
            }
            File.Copy(Path.Combine(copy, "1001.png"), Path.Combine(copy, "17.png"), true);
            File.Delete(Path.Combine(copy, "1030.png"));
            var report = PackageValidator.Validate(Path.GetDirectoryName(copy)!);
            Assert.Contains(report.Errors, e => e.Contains("17.png: 256 × 256 instead of 512 × 1024", StringComparison.Ordinal));
            Assert.Contains(report.Errors, e => e.Contains("1030.png: missing", StringComparison.Ordinal));
            Assert.Equal(2, report.Errors.Count);
        }
        finally
        {
            Directory.Delete(Path.GetDirectoryName(copy)!, true);
        }
    }

    [Theory]
    [InlineData(new[] { "build", "--out", "OUT", "--package", "wx_mars" }, "unknown package \"wx_mars\"")]
    [InlineData(new[] { "build", "--out", "/proc/wendrix-cannot-write", "--package", "wx_korea" }, "cannot write to the output folder")]
    [InlineData(new[] { "validate", "/nonexistent/wendrix" }, "no such folder")]
    [InlineData(new[] { "paint" }, "unknown command")]
    [InlineData(new[] { "contact-sheet", "--out", "OUT/sheet.png", "--vision", "red" }, "unknown vision \"red\"")]
    public void Bad_input_ends_with_one_clear_message(string[] args, string message)
    {
        var o = new StringWriter();
        var e = new StringWriter();
        var code = Commands.Run(args.Select(a => a.Replace("OUT", fixture.Dir + "-unused", StringComparison.Ordinal)).ToArray(), o, e);
        Assert.NotEqual(0, code);
        Assert.Contains(message, o.ToString() + e.ToString(), StringComparison.Ordinal);
        Assert.False(Directory.Exists(fixture.Dir + "-unused"));
    }

    [Fact]
    public void A_contact_sheet_shows_the_packages_a_folder_holds_and_refuses_an_empty_one()
    {
        var sheet = fixture.Dir + "-sheet.png";
        var empty = Directory.CreateTempSubdirectory("wendrix-empty-");
        try
        {
            var e = new StringWriter();
            Assert.Equal(0, Commands.Run(["contact-sheet", "--out", sheet, fixture.Dir, "--levels", "1,200"], TextWriter.Null, e));
            using (var png = SkiaSharp.SKBitmap.Decode(sheet))
            {
                // One row: the folder holds only the built-in package, not all eight.
                Assert.Equal(2 * ((480 * 0.5f * 2) + 12), png.Width);
                Assert.Equal((350 * 0.5f) + 12, png.Height);
            }
            var none = new StringWriter();
            Assert.Equal(2, Commands.Run(["contact-sheet", "--out", sheet + "2", empty.FullName], TextWriter.Null, none));
            Assert.Contains("no package folder", none.ToString(), StringComparison.Ordinal);
        }
        finally
        {
            File.Delete(sheet);
            empty.Delete(true);
        }
    }
}
