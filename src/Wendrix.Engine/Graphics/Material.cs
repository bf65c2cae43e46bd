namespace Wendrix.Engine.Graphics;

/// <summary>Surface settings shared by everything drawn with it; changing the texture changes them all.</summary>
public sealed class Material
{
    public Material(string name)
    {
        Name = name;
    }

    public string Name { get; }

    public Texture2D? MainTexture { get; set; }

    /// <summary>Multiplies the texture; white leaves it as it is.</summary>
    public Color Color { get; set; } = Color.White;

    public override string ToString() => Name;
}
