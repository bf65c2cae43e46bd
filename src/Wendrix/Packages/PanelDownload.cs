using Wendrix.Engine.Scene;

namespace Wendrix.Packages;

/// <summary>The download panel: opening it starts the package manager's work, closing it ends it.</summary>
public sealed class PanelDownload : Component
{
    public PackageManager pManager = null!;

    protected override void OnEnable() => pManager.Reset();

    protected override void OnDisable() => pManager.Release();
}
