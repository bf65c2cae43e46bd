namespace Wendrix.Content.Regions;

/// <summary>
/// The characteristic view of a place: the landmarks every one of its levels shows, and the shape of its skyline
/// (a lone volcano cone, steep karst hills, jagged peaks).
/// </summary>
public sealed record PlaceView(Landmark[] Landmarks, bool Volcano = false, bool Karst = false, bool Peaks = false);
