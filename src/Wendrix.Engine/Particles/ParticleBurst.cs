namespace Wendrix.Engine.Particles;

/// <summary>A number of particles emitted together at a time of the effect (each cycle, for a looping effect).</summary>
public readonly record struct ParticleBurst(float Time, int Count);
