namespace Wendrix.Content.Validation;

/// <summary>How strongly one difference shows: clearly changed pixels and their share of the rectangle.</summary>
public sealed record DifferenceStrength(string Package, int Level, int Index, int Pixels, double Share);
