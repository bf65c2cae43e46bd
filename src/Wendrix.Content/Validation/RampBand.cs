namespace Wendrix.Content.Validation;

/// <summary>
/// The differences of one band of levels on average: rectangle area, clearly changed pixels, share of subtle kinds,
/// and a difficulty score that folds the three together (0 the easiest level 1 aims at, 1 the hardest of level 200).
/// </summary>
public sealed record RampBand(int First, int Last, double MeanArea, double MeanPixels, double SubtleShare, double Score);
