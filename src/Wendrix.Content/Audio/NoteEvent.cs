namespace Wendrix.Content.Audio;

/// <summary>A note waiting to be rendered: where it starts (in samples), how long it lasts and how it sounds.</summary>
internal readonly record struct NoteEvent(long First, double Length, double Frequency, float Amp, Timbre Timbre);
