namespace Wendrix.Content.Validation;

/// <summary>What the validator found: faults, and the weakest differences of each package checked, per vision.</summary>
public sealed class ValidationReport
{
    public List<string> Errors { get; } = [];

    public List<string> Packages { get; } = [];

    public List<DifferenceStrength> Weakest { get; } = [];

    public bool Ok => Errors.Count == 0 && Packages.Count > 0;
}
