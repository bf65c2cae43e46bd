namespace Wendrix.Platform;

/// <summary>Turns a text into the form the label draws for a right-to-left language.</summary>
public interface IRightToLeftShaper
{
    string Shape(string text, bool rightToLeft);
}
