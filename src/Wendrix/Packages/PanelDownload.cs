using Wendrix.Engine.Scene;

namespace Wendrix.Packages;

/// <summary>The download panel's own component: it hands the panel's coming and going to the package controller.</summary>
public sealed class PanelDownload : Component
{
    public PackageManager pManager = null!;

    protected override void OnEnable() => pManager?.Reset();

    protected override void OnDisable() => pManager?.Release();
}
