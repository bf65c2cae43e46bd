namespace Wendrix.Benchmarks;

/// <summary>One finished process as /usr/bin/time saw it: wall seconds, CPU seconds (user and system), peak resident megabytes.</summary>
public readonly record struct ProcessFigures(double Wall, double Cpu, double MaxRssMb);
