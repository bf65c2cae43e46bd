using Wendrix.Content.Interface;

namespace Wendrix.Content.Tests.Interface;

public sealed class UiArtWriterTests
{
    [Fact]
    public void Writes_every_sprite_as_png_and_the_same_bytes_every_run()
    {
        string root = Path.Combine(Path.GetTempPath(), "wendrix-art-" + Guid.NewGuid().ToString("N"));
        try
        {
            UiArtWriter.Write(Path.Combine(root, "a"));
            UiArtWriter.Write(Path.Combine(root, "b"));
            foreach (SpriteDefinition sprite in SpriteCatalog.All)
            {
                byte[] first = File.ReadAllBytes(Path.Combine(root, "a", sprite.RelativePath));
                byte[] second = File.ReadAllBytes(Path.Combine(root, "b", sprite.RelativePath));
                Assert.Equal(new byte[] { 0x89, (byte)'P', (byte)'N', (byte)'G' }, first[..4]);
                Assert.True(first.AsSpan().SequenceEqual(second), sprite.Name + " differs between runs");
            }
            Assert.Equal(
                File.ReadAllText(Path.Combine(root, "a", "Sprites", UiArtWriter.ManifestName)),
                File.ReadAllText(Path.Combine(root, "b", "Sprites", UiArtWriter.ManifestName)));
            Assert.Equal(SpriteCatalog.All.Count, Directory.GetFiles(Path.Combine(root, "a", "Sprites"), "*.png", SearchOption.AllDirectories).Length);
            Assert.Equal(["Sprites"], Directory.GetDirectories(Path.Combine(root, "a")).Select(Path.GetFileName));
        }
        finally
        {
            Directory.Delete(root, recursive: true);
        }
    }
}
