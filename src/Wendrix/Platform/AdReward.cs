namespace Wendrix.Platform;

/// <summary>A reward as the video service reports it: a kind and an amount that may have a fraction.</summary>
public sealed class AdReward(string type, double amount) : EventArgs
{
    public string Type { get; } = type;

    public double Amount { get; } = amount;
}
