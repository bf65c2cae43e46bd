using Wendrix.Engine.Scene;

namespace Wendrix.Engine.Graphics;

/// <summary>A region of a texture drawn by images; Border gives the unstretched edges of a sliced sprite.</summary>
public sealed class Sprite
{
    public Sprite(Texture2D texture, string name, Rect? region = null, float border = 0f)
    {
        Texture = texture;
        Name = name;
        Region = region ?? new Rect(0, 0, texture.Width, texture.Height);
        Border = border;
    }

    public Texture2D Texture { get; }

    public string Name { get; }

    /// <summary>Pixel rectangle inside the texture, from its lower-left corner.</summary>
    public Rect Region { get; }

    public float Border { get; }
}
