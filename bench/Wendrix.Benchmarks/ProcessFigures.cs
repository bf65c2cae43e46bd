namespace Wendrix.Benchmarks;

/// <summary>
/// One finished process as /usr/bin/time saw it: wall seconds, CPU seconds (user and system), peak
/// resident megabytes; and when the game presented its first frame, in seconds from the process's
/// start, as its development log says (NaN for a program that does not say).
/// </summary>
public readonly record struct ProcessFigures(double Wall, double Cpu, double MaxRssMb, double FirstFrame = double.NaN);
