namespace Wendrix.Content.Audio;

/// <summary>
/// How each interface sound is synthesised. All sounds share the soft mallet, bell and paper palette, and all sit in
/// the same small room, so they belong together and with the music.
/// </summary>
public static class SoundRecipes
{
    public const int Rate = 44100;

    /// <summary>Whether the named sound is played as a loop, so its end must lead back into its start.</summary>
    public static bool Loops(string name) => name == "background_ui";

    /// <summary>The shared small room: a short tail that fits inside each sound's length.</summary>
    private static void Room(Track t, float wet) => Filters.Reverb(t.Samples, Rate, wet, loop: false, feedback: 0.62f);

    /// <summary>Samples of the named interface sound at <see cref="Rate"/>.</summary>
    public static float[] Render(string name) => name switch
    {
        "achivement_unlocked" => Fanfare(),
        "back_button" => TwoNotes(Pitch.C5 + 7, Pitch.C5, 0.07, Timbre.Marimba, 0.26),
        "correct_choice" => Chime(),
        "hint_button" => Shimmer(),
        "incorrect_choice" => Thud(),
        "info_button" => TwoNotes(Pitch.C5 + 4, Pitch.C5 + 9, 0.07, Timbre.Marimba, 0.28),
        "button_selection" => Click(),
        "level_completed" => Jingle(),
        "play_button" => Play(),
        "shop_button" => Coin(),
        "zoom_in_button" => Sweep(500, 1100),
        "zoom_out_button" => Sweep(1100, 500),
        "background_ui" => Ambient([Pitch.C4, Pitch.C4 + 4, Pitch.C4 + 7, Pitch.C4 + 11]),
        "book_open" => BookOpen(),
        "book_close" => BookClose(),
        "book_turn" => Swishes(1, 0.45),
        "book_flipping" => Swishes(6, 1.0),
        "camera_flash" => Shutter(),
        "tv_noise" => Static(),
        "typewriter" => Typewriter(),
        _ => throw new ArgumentException("unknown sound " + name, nameof(name)),
    };

    private static float[] Fanfare()
    {
        var t = new Track(1.4, Rate);
        int[] rise = [Pitch.C5, Pitch.C5 + 4, Pitch.C5 + 7];
        for (int i = 0; i < rise.Length; i++)
        {
            t.Note(i * 0.11, 0.16, Pitch.Hz(rise[i]), 0.5f, Timbre.Horn);
        }
        foreach (int n in new[] { Pitch.C5, Pitch.C5 + 4, Pitch.C5 + 7, Pitch.C6 })
        {
            t.Note(0.33, 1.0, Pitch.Hz(n), 0.32f, Timbre.Horn);
        }
        for (int i = 0; i < 5; i++)
        {
            t.Note(0.36 + i * 0.07, 0.6, Pitch.Hz(Pitch.C6 + 12 + (i % 3) * 4), 0.08f, Timbre.Bell);
        }
        Filters.LowPass(t.Samples, Rate, 4200);
        Filters.Chorus(t.Samples, Rate, 0.35f, 0.8, loop: false);
        Filters.Reverb(t.Samples, Rate, 0.25f, loop: false);
        return t.Finish();
    }

    private static float[] TwoNotes(int a, int b, double gap, Timbre timbre, double length)
    {
        var t = new Track(length, Rate);
        t.Note(0, length - gap, Pitch.Hz(a), 0.6f, timbre);
        t.Note(gap, length - gap, Pitch.Hz(b), 0.6f, timbre);
        Room(t, 0.18f);
        return t.Finish();
    }

    private static float[] Chime()
    {
        var t = new Track(0.8, Rate);
        t.Note(0, 0.8, Pitch.Hz(Pitch.C6 + 4), 0.5f, Timbre.Bell);
        t.Note(0.08, 0.72, Pitch.Hz(Pitch.C6 + 11), 0.4f, Timbre.Bell);
        Filters.Chorus(t.Samples, Rate, 0.3f, 0.7, loop: false);
        Filters.Reverb(t.Samples, Rate, 0.22f, loop: false);
        return t.Finish();
    }

    private static float[] Shimmer()
    {
        var t = new Track(0.7, Rate);
        int[] steps = [0, 4, 7, 12, 16, 19];
        for (int i = 0; i < steps.Length; i++)
        {
            t.Note(i * 0.05, 0.45, Pitch.Hz(Pitch.C6 + steps[i]), 0.3f, Timbre.Bell);
        }
        t.Noise(0, 0.6, 0.05f, 0.2, 0.2, 7000, 1.2, 31);
        Filters.Chorus(t.Samples, Rate, 0.4f, 0.9, loop: false);
        Filters.Reverb(t.Samples, Rate, 0.3f, loop: false);
        return t.Finish();
    }

    private static float[] Thud()
    {
        var t = new Track(0.38, Rate);
        var buzz = new Timbre([new(1, 1), new(3, 0.3f), new(5, 0.12f)], 0.005f, 0.12f, 0.05f, 0.7f);
        t.Note(0, 0.34, 150, 0.6f, buzz);
        t.Note(0.12, 0.26, 120, 0.5f, buzz);
        Filters.LowPass(t.Samples, Rate, 900);
        Room(t, 0.15f);
        return t.Finish();
    }

    /// <summary>Uneven key strikes with a carriage bell-less clack; loops without a seam (silence at both ends).</summary>
    private static float[] Typewriter()
    {
        var t = new Track(1.0, Rate);
        double[] strikes = [0.02, 0.1, 0.17, 0.27, 0.34, 0.43, 0.5, 0.61, 0.68, 0.76, 0.86];
        for (int i = 0; i < strikes.Length; i++)
        {
            t.Noise(strikes[i], 0.035, 0.7f, 0.0004, 0.01, 3200 - (i % 3 * 400), 1.8, (uint)(70 + i));
            t.Note(strikes[i], 0.03, 900 + (i % 4 * 60), 0.18f, new Timbre([new(1, 1)], 0.0006f, 0.01f, 0.004f));
        }
        Room(t, 0.12f);
        return t.Finish();
    }

    private static float[] Click()
    {
        var t = new Track(0.06, Rate);
        t.Noise(0, 0.05, 0.8f, 0.0005, 0.006, 2500, 1.5, 7);
        t.Note(0, 0.04, 1800, 0.25f, new Timbre([new(1, 1)], 0.0008f, 0.008f, 0.004f));
        Room(t, 0.1f);
        return t.Finish();
    }

    private static float[] Jingle()
    {
        var t = new Track(1.55, Rate);
        int[] melody = [Pitch.C5 + 7, Pitch.C6, Pitch.C6 + 4, Pitch.C6 + 7];
        for (int i = 0; i < melody.Length; i++)
        {
            t.Note(i * 0.13, 0.3, Pitch.Hz(melody[i]), 0.45f, Timbre.Marimba);
            t.Note(i * 0.13, 0.4, Pitch.Hz(melody[i]), 0.12f, Timbre.Bell);
        }
        foreach (int n in new[] { Pitch.C5, Pitch.C5 + 4, Pitch.C5 + 7, Pitch.C6 })
        {
            t.Note(0.55, 0.95, Pitch.Hz(n), 0.22f, Timbre.Piano);
        }
        t.Note(0.55, 0.95, Pitch.Hz(Pitch.C6 + 12), 0.2f, Timbre.Bell);
        Filters.Chorus(t.Samples, Rate, 0.3f, 0.8, loop: false);
        Filters.Reverb(t.Samples, Rate, 0.28f, loop: false);
        return t.Finish();
    }

    private static float[] Play()
    {
        var t = new Track(0.42, Rate);
        t.Noise(0, 0.25, 0.25f, 0.15, 0.05, 600, 0.8, 11, 3500);
        t.Note(0.16, 0.26, Pitch.Hz(Pitch.C5 + 7), 0.5f, Timbre.Marimba);
        t.Note(0.2, 0.22, Pitch.Hz(Pitch.C6), 0.5f, Timbre.Marimba);
        Room(t, 0.18f);
        return t.Finish();
    }

    private static float[] Coin()
    {
        var t = new Track(0.45, Rate);
        var tone = new Timbre([new(1, 1), new(3, 0.2f, 2), new(5, 0.06f, 3)], 0.002f, 0.25f, 0.05f);
        t.Note(0, 0.08, Pitch.Hz(Pitch.C6 - 1), 0.45f, tone);
        t.Note(0.07, 0.38, Pitch.Hz(Pitch.C6 + 4), 0.45f, tone);
        t.Note(0.07, 0.38, Pitch.Hz(Pitch.C6 + 16), 0.1f, Timbre.Bell);
        Room(t, 0.18f);
        return t.Finish();
    }

    private static float[] Sweep(double from, double to)
    {
        var t = new Track(0.25, Rate);
        var glide = new Timbre([new(1, 1), new(2, 0.2f)], 0.02f, 0.12f, 0.08f, (float)(to / from));
        t.Note(0, 0.24, from, 0.6f, glide);
        t.Noise(0, 0.2, 0.08f, 0.05, 0.06, from * 3, 2, 13, to * 3);
        Room(t, 0.15f);
        return t.Finish();
    }

    private static float[] Ambient(int[] chord)
    {
        var t = new Track(2.0, Rate, loop: true);
        foreach (int n in chord)
        {
            // A second voice half a hertz higher gives a slow, gentle beating.
            t.Drone(Pitch.Hz(n), 0.25f);
            t.Drone(Pitch.Hz(n) + 0.5, 0.2f);
            t.Drone(Pitch.Hz(n) * 2, 0.06f);
            t.Drone(Pitch.Hz(n - 12), 0.12f);
        }
        Swell(t.Samples, Rate, 0.5);
        Filters.LowPass(t.Samples, Rate, 1800, loop: true);
        Filters.Chorus(t.Samples, Rate, 0.4f, 0.5, loop: true);
        Filters.Reverb(t.Samples, Rate, 0.3f, loop: true);
        return t.Finish();
    }

    /// <summary>Slow loudness wave with a whole number of cycles, so a loop stays seamless.</summary>
    private static void Swell(float[] x, int rate, double hz)
    {
        for (int i = 0; i < x.Length; i++)
        {
            x[i] *= (float)(0.8 + 0.2 * Math.Sin(2 * Math.PI * hz * i / rate));
        }
    }

    private static float[] BookOpen()
    {
        var t = new Track(0.6, Rate);
        t.Noise(0, 0.4, 0.5f, 0.12, 0.12, 1500, 0.7, 17, 3800);
        t.Note(0.28, 0.25, 90, 0.35f, new Timbre([new(1, 1), new(2.3f, 0.3f)], 0.003f, 0.05f, 0.05f, 0.7f));
        t.Noise(0.28, 0.12, 0.35f, 0.001, 0.02, 700, 1, 19);
        Room(t, 0.15f);
        return t.Finish();
    }

    private static float[] BookClose()
    {
        var t = new Track(0.45, Rate);
        t.Noise(0, 0.2, 0.35f, 0.08, 0.06, 3500, 0.7, 23, 1200);
        t.Note(0.12, 0.3, 80, 0.55f, new Timbre([new(1, 1), new(2.3f, 0.3f)], 0.002f, 0.06f, 0.08f, 0.7f));
        t.Noise(0.12, 0.15, 0.5f, 0.0008, 0.025, 500, 1, 29);
        Room(t, 0.15f);
        return t.Finish();
    }

    private static float[] Swishes(int count, double seconds)
    {
        var t = new Track(seconds, Rate);
        double spacing = count > 1 ? (seconds - 0.3) / (count - 1) : 0;
        for (int i = 0; i < count; i++)
        {
            double start = i * spacing;
            double len = count > 1 ? 0.25 : 0.4;
            t.Noise(start, len, 0.5f, len * 0.4, len * 0.2, 1800 + i * 150, 0.8, (uint)(37 + i), 4200 + i * 100);
            t.Noise(start + len * 0.55, 0.03, 0.2f, 0.001, 0.01, 3000, 1.2, (uint)(91 + i));
        }
        Room(t, 0.12f);
        return t.Finish();
    }

    private static float[] Shutter()
    {
        var t = new Track(0.5, Rate);
        t.Noise(0, 0.05, 0.8f, 0.0005, 0.008, 3200, 2, 41);
        t.Note(0, 0.03, 2200, 0.2f, new Timbre([new(1, 1)], 0.0005f, 0.006f, 0.004f));
        t.Noise(0.085, 0.06, 0.7f, 0.0005, 0.01, 2000, 2, 43);
        t.Note(0.1, 0.38, 2600, 0.06f, new Timbre([new(1, 1)], 0.08f, 0.15f, 0.1f, 1.8f));
        Room(t, 0.15f);
        return t.Finish();
    }

    private static float[] Static()
    {
        var t = new Track(1.0, Rate);
        var noise = new Noise(53);
        var crackle = new Noise(59);
        for (int i = 0; i < t.Samples.Length; i++)
        {
            float hiss = noise.Next() * 0.5f;
            float pop = crackle.Next() > 0.996f ? crackle.Next() : 0f;
            t.Samples[i] = hiss + pop;
        }
        Filters.LowPass(t.Samples, Rate, 6000);
        int fade = Rate / 20;
        for (int i = 0; i < fade; i++)
        {
            float k = i / (float)fade;
            t.Samples[i] *= k;
            t.Samples[t.Samples.Length - 1 - i] *= k;
        }
        Room(t, 0.1f);
        return t.Finish();
    }
}
