using Wendrix.Engine.Scene;
using Wendrix.Engine.Ui;

namespace Wendrix.Book;

/// <summary>Shows or hides the book with its buttons, and moves it to a resting state by number (1 = closed front … 5 = closed back).</summary>
public sealed class BookController : Component
{
    public Tomelet? eBook;
    public GameObject? bookHolder;
    public Button?[]? buttons;

    public void ShowBook() => Show(true);

    public void HideBook() => Show(false);

    public void SetState(int n)
    {
        if (n is >= 1 and <= 5)
        {
            eBook?.SetState((Tomelet.StateEnum)(n - 1), 0.5f, null);
        }
    }

    private void Show(bool on)
    {
        foreach (var b in buttons ?? [])
        {
            b?.GameObject.SetActive(on);
        }
        bookHolder?.SetActive(on);
    }
}
