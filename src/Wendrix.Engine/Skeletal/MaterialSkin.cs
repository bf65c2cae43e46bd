using Wendrix.Engine.Graphics;

namespace Wendrix.Engine.Skeletal;

/// <summary>A dressed attachment picture and the material texture (and its version) it was made from.</summary>
internal sealed record MaterialSkin(Texture2D Fabric, int Version, Texture2D Picture);
