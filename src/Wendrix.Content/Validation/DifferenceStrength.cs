namespace Wendrix.Content.Validation;

/// <summary>How strongly one difference shows to one vision: clearly changed pixels and their share of the rectangle.</summary>
public sealed record DifferenceStrength(string Package, int Level, int Index, Vision Vision, int Pixels, double Share);
