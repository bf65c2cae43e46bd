using System.Globalization;

namespace Wendrix.Engine.Capture;

/// <summary>
/// The make-believe cameras for machines without one: how many, the rotation and mirroring their
/// pictures report, and whether they refuse every format. One camera faces away from the player
/// (a phone with only its back camera); with two, the second faces the player.
/// </summary>
public sealed record SyntheticCameraSetup(int Count, int Rotation = 0, bool Mirrored = false, bool RefusesFormat = false)
{
    public const string BackName = "Synthetic back camera";
    public const string FrontName = "Synthetic front camera";

    public IReadOnlyList<CameraDevice> Devices => Count switch
    {
        0 => [],
        1 => [new CameraDevice(BackName, false)],
        _ => [new CameraDevice(BackName, false), new CameraDevice(FrontName, true)],
    };

    /// <summary>Reads "none", "one" or "two" with an optional rotation (0, 90, 180, 270) and "mirrored"; null with a reason when it cannot.</summary>
    public static SyntheticCameraSetup? Parse(IReadOnlyList<string> words, out string? problem)
    {
        problem = null;
        if (words.Count == 0)
        {
            problem = "camera takes none, one or two";
            return null;
        }
        int? count = words[0] switch { "none" => 0, "one" => 1, "two" => 2, _ => null };
        if (count is null)
        {
            problem = $"camera takes none, one or two, not '{words[0]}'";
            return null;
        }
        var rotation = 0;
        var mirrored = false;
        for (var i = 1; i < words.Count; i++)
        {
            if (words[i] == "mirrored" && !mirrored)
            {
                mirrored = true;
            }
            else if (i == 1 && int.TryParse(words[i], NumberStyles.None, CultureInfo.InvariantCulture, out var r) && r is 0 or 90 or 180 or 270)
            {
                rotation = r;
            }
            else
            {
                problem = $"camera takes a rotation of 0, 90, 180 or 270 and then 'mirrored', not '{words[i]}'";
                return null;
            }
        }
        return new SyntheticCameraSetup(count.Value, rotation, mirrored);
    }
}
