namespace Wendrix.Engine.Capture;

/// <summary>
/// Orders the camera list the way a phone lists its cameras: the game opens the second entry as
/// the one facing the player. A desktop webcam faces the player, so the first player-facing camera
/// goes second; with nothing to put before it, it is listed twice. A list without a player-facing
/// camera stays as the system gave it.
/// </summary>
public static class DesktopCameraOrder
{
    public static IReadOnlyList<CameraDevice> Order(IReadOnlyList<CameraDevice> system)
    {
        var facing = -1;
        for (var i = 0; i < system.Count; i++)
        {
            if (system[i].FacesPlayer)
            {
                facing = i;
                break;
            }
        }
        if (facing < 0)
        {
            return system;
        }
        var others = system.Where((_, i) => i != facing).ToList();
        var ordered = new List<CameraDevice>(system.Count + 1) { others.Count > 0 ? others[0] : system[facing], system[facing] };
        ordered.AddRange(others.Skip(1));
        return ordered;
    }
}
