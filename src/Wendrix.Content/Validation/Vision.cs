namespace Wendrix.Content.Validation;

/// <summary>How a player sees colour: normal vision, or one of the three full colour-vision deficiencies.</summary>
public enum Vision
{
    Normal,
    Protanopia,
    Deuteranopia,
    Tritanopia,
}
