using Wendrix.Content.Output;

namespace Wendrix.Content.Audio;

/// <summary>Writes the interface sounds and the music as WAV files under DIR/Sounds.</summary>
public static class SoundWriter
{
    public static void Write(string outDir)
    {
        var staged = new StagedDirectory(Path.Combine(outDir, "Sounds"));
        var names = SoundNames.Files.ToArray();
        Parallel.For(0, names.Length, i =>
        {
            byte[] wav = Encode(names[i]);
            File.WriteAllBytes(Path.Combine(staged.StagingPath, names[i] + ".wav"), wav);
        });
        staged.Commit();
    }

    public static byte[] Encode(string name) => name == SoundNames.Music
        ? WavWriter.Encode(MusicComposer.Render(), MusicComposer.Rate)
        : WavWriter.Encode(SoundRecipes.Render(name), SoundRecipes.Rate);
}
