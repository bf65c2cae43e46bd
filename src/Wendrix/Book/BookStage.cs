using Wendrix.Engine.Scene;

namespace Wendrix.Book;

/// <summary>Shows the 3D book and the camera that films it while its panel is shown, book first.</summary>
public sealed class BookStage : Wendrix.Engine.Scene.Component
{
    public GameObject? book;
    public GameObject? bookCamera;

    protected override void OnEnable()
    {
        book?.SetActive(true);
        bookCamera?.SetActive(true);
    }

    protected override void OnDisable()
    {
        book?.SetActive(false);
        bookCamera?.SetActive(false);
    }
}
