namespace Wendrix.Engine.Capture;

/// <summary>One entry of the platform's camera list. The name opens it; an entry may have none.</summary>
public sealed record CameraDevice(string Name, bool FacesPlayer);
