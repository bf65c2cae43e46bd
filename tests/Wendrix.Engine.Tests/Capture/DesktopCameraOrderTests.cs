using Wendrix.Engine.Capture;

namespace Wendrix.Engine.Tests.Capture;

public sealed class DesktopCameraOrderTests
{
    public static TheoryData<string, string> Lists => new()
    {
        // Capital letters face the player; the list the game gets, names in order.
        { "", "" },
        { "W", "W W" },
        { "W x", "x W" },
        { "x W", "x W" },
        { "x y", "x y" },
        { "x", "x" },
        { "W x y", "x W y" },
        { "x y W V", "x W y V" },
    };

    [Theory]
    [MemberData(nameof(Lists))]
    public void The_first_player_facing_camera_is_listed_second(string system, string expected)
    {
        var devices = system.Split(' ', StringSplitOptions.RemoveEmptyEntries).Select(n => new CameraDevice(n, char.IsUpper(n[0]))).ToList();

        var ordered = DesktopCameraOrder.Order(devices);

        Assert.Equal(expected, string.Join(' ', ordered.Select(d => d.Name)));
    }
}
