using Wendrix.Engine.Graphics;

namespace Wendrix.Book;

/// <summary>One page of the book: the material that shows it.</summary>
public struct PageData
{
    public Material? material;

    public PageData(Material? material)
    {
        this.material = material;
    }

    /// <summary>A page without material.</summary>
    public static PageData Default() => default;
}
