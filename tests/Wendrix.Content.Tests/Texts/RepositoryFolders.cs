namespace Wendrix.Content.Tests.Texts;

/// <summary>Folders of the checked-out repository, found from the test's output folder.</summary>
internal static class RepositoryFolders
{
    public static string Root { get; } = FindRoot();

    public static string TextData => Path.Combine(Root, "data", "localization");

    public static string Fonts => Path.Combine(Root, "src", "Wendrix", "assets", "Fonts");

    private static string FindRoot()
    {
        for (var folder = new DirectoryInfo(AppContext.BaseDirectory); folder is not null; folder = folder.Parent)
        {
            if (File.Exists(Path.Combine(folder.FullName, "Wendrix.slnx")))
            {
                return folder.FullName;
            }
        }
        throw new InvalidOperationException("repository root (Wendrix.slnx) not found above " + AppContext.BaseDirectory);
    }
}
