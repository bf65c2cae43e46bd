using Wendrix.Engine.Scene;

namespace Wendrix.Platform;

/// <summary>Delivers links handed over by a second start on the game thread, once a frame.</summary>
public sealed class DeepLinkPump : Component
{
    public DesktopDeepLinks? links;

    protected override void Update() => links?.Pump(World.Log);
}
