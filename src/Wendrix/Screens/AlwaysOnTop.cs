using Wendrix.Engine.Scene;

namespace Wendrix.Screens;

/// <summary>A question that must be answered before anything else: drawn, and tapped, above every other panel each time it opens.</summary>
public sealed class AlwaysOnTop : Component
{
    protected override void OnEnable() => GameObject.SetAsLastSibling();
}
