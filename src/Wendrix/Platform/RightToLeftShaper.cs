namespace Wendrix.Platform;

/// <summary>
/// Marks a text as a right-to-left paragraph. The text drawing shapes and orders it (joining,
/// digits and Latin inside), so the mark is all the display form needs; marking twice changes nothing.
/// </summary>
public sealed class RightToLeftShaper : IRightToLeftShaper
{
    public const char RightToLeftIsolate = '\u2067';
    public const char PopIsolate = '\u2069';

    public string Shape(string text, bool rightToLeft)
    {
        if (!rightToLeft || text.Length == 0 || text[0] == RightToLeftIsolate)
        {
            return text;
        }
        return RightToLeftIsolate + text + PopIsolate;
    }
}
