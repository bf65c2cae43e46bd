using Wendrix.Engine.Graphics;
using Wendrix.Engine.Scene;
using Wendrix.Engine.Skeletal;

namespace Wendrix.Packages;

/// <summary>Dresses a guide character in the active package's clothes whenever her screen object comes up.</summary>
public sealed class CharacterChlotes : Component
{
    public SkeletonPlayer? sGraphics;

    /// <summary>Resource of a package's clothes as this dresser names it: the package name and "Girl", with no folder between.</summary>
    public static string ClothesPath(int package) =>
        "Sprites/CharacterClothes/" + (package is >= 1 and <= 7 ? PackageManager.packages[package] : PackageManager.packages[0]) + "Girl";

    protected override void OnEnable()
    {
        if (sGraphics is null)
        {
            return;
        }
        var texture = World.Resources.LoadTexture(ClothesPath(PackageManager.ACTIVE_PACKAGE));
        if (texture is null)
        {
            return;
        }
        texture.Apply();
        sGraphics.Material ??= new Material("Girl");
        sGraphics.Material.MainTexture = texture;
    }
}
