using Wendrix.Engine.Scene;

namespace Wendrix.Book;

/// <summary>Paints the book's pages; until the book is built it only remembers the selected package.</summary>
public sealed class FillBookPage : Component
{
    public static string ACHI;
    public static int PAGES_BEFORE_LEVELS;

    public int SelectedPackage { get; private set; }

    static FillBookPage() => ResetClassState();

    [System.Diagnostics.CodeAnalysis.MemberNotNull(nameof(ACHI))]
    public static void ResetClassState()
    {
        ACHI = "ACHI";
        PAGES_BEFORE_LEVELS = 8;
    }

    public void SetSelector(int package) => SelectedPackage = package;
}
