using Wendrix.Engine.Graphics;
using Wendrix.Engine.Scene;
using Wendrix.Engine.ThreeD;

namespace Wendrix.Book;

/// <summary>
/// A book at rest is a still picture: its camera films it again only while something on it moves
/// or changes (a state change, leaves in the air, another material or a repainted page, the
/// selector's light), and otherwise leaves the last picture on the panel.
/// </summary>
public sealed class BookRedraw : Component
{
    /// <summary>Frames filmed after the last change, so the final pose is surely in the picture.</summary>
    private const int SettleFrames = 2;

    private int? last;
    private int quiet;

    public Tomelet? book;
    public Engine.Ui.Camera? bookCamera;
    public PointLight? light;

    protected override void OnEnable()
    {
        quiet = 0;
        last = null;
        if (bookCamera is not null)
        {
            bookCamera.Enabled = true;
        }
    }

    protected override void LateUpdate()
    {
        if (book is null || bookCamera is null)
        {
            return;
        }
        var now = Signature(book);
        var moving = book.isChangingState || book.isTurningPages;
        if (moving || now != last)
        {
            quiet = 0;
        }
        else
        {
            quiet++;
        }
        last = now;
        bookCamera.Enabled = quiet <= SettleFrames;
    }

    /// <summary>A number that changes when anything the picture shows changes; allocates nothing.</summary>
    private int Signature(Tomelet b)
    {
        var h = new HashCode();
        h.Add(b.currentState);
        h.Add(b.currentPageNumber);
        for (var i = 0; i < b.materials.Length; i++)
        {
            Add(ref h, b.materials[i]);
        }
        for (var i = 0; i < b.standins.Length; i++)
        {
            h.Add(b.standins[i]);
            h.Add(b.standins[i]?.ActiveSelf);
        }
        if (light is not null)
        {
            h.Add(light.GameObject.ActiveInHierarchy);
            h.Add(light.Transform.LocalPosition);
            h.Add(light.Range);
            h.Add(light.Color);
        }
        h.Add(World.Screen.Width);
        h.Add(World.Screen.Height);
        return h.ToHashCode();
    }

    private static void Add(ref HashCode h, Material? m)
    {
        h.Add(m);
        h.Add(m?.Color);
        h.Add(m?.MainTexture);
        h.Add(m?.MainTexture?.Version);
    }
}
