using Wendrix.Engine.Graphics;
using Wendrix.Engine.Scene;
using Wendrix.Engine.Ui;

namespace Wendrix.Book;

/// <summary>A flip-book: the image shows the frame that game time since start has reached.</summary>
public sealed class GifAnimation : Component
{
    public Sprite?[] frames = [];
    public int framesPerSecond = 15;
    public int index;
    public Image? image;

    /// <summary>The frame shown at a game time, for a flip-book of that many frames.</summary>
    public static int FrameAt(double seconds, int framesPerSecond, int count) =>
        count <= 0 ? 0 : (int)((long)Math.Floor(seconds * framesPerSecond) % count);

    protected override void Start() => image ??= GetComponent<Image>();

    protected override void Update()
    {
        if (frames.Length == 0 || image is null)
        {
            return;
        }
        index = FrameAt(World.Time.Time, framesPerSecond, frames.Length);
        image.Sprite = frames[index];
    }
}
