namespace Wendrix.Engine.Storage;

/// <summary>Where the game keeps its files: the user's data folder unless one is given.</summary>
public sealed class DataFolders
{
    public DataFolders(string root)
    {
        Root = root;
    }

    public string Root { get; }

    /// <summary>The settings journal the game saves into.</summary>
    public string SettingsJournal => Path.Combine(Root, "settings.journal");

    /// <summary>The settings file of earlier versions, taken over into the journal on the first start.</summary>
    public string SettingsFile => Path.Combine(Root, "settings.json");

    public string LogFile => Path.Combine(Root, "logs", "wendrix.log");

    /// <summary>Files the game writes itself: downloaded packages, the portrait.</summary>
    public string PersistentData => Path.Combine(Root, "files");

    /// <summary>The XDG data folder (or the platform's equivalent) with the game's own folder in it.</summary>
    public static DataFolders ForUser(string? explicitRoot)
    {
        if (!string.IsNullOrEmpty(explicitRoot))
        {
            return new DataFolders(Path.GetFullPath(explicitRoot));
        }
        var xdg = Environment.GetEnvironmentVariable("XDG_DATA_HOME");
        var baseDir = !string.IsNullOrEmpty(xdg) && Path.IsPathRooted(xdg)
            ? xdg
            : Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData, Environment.SpecialFolderOption.Create);
        if (string.IsNullOrEmpty(baseDir))
        {
            baseDir = Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.UserProfile), ".local", "share");
        }
        return new DataFolders(Path.Combine(baseDir, "wendrix"));
    }
}
