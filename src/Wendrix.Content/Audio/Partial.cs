namespace Wendrix.Content.Audio;

/// <summary>One sine component of a timbre: frequency ratio to the note, loudness and how much faster it fades.</summary>
internal readonly record struct Partial(float Ratio, float Amp, float DecayScale = 1f);
