namespace Wendrix.Engine.Storage;

/// <summary>How reading a settings file went.</summary>
public enum SettingsFileReadStatus
{
    /// <summary>There is no file: a fresh install.</summary>
    Missing,

    /// <summary>A JSON object was read; values of another kind may have been dropped.</summary>
    Read,

    /// <summary>The file is not a whole JSON object; what could be read before the damage is kept.</summary>
    Damaged,

    /// <summary>The file is there but may not be read (permission) or is not a file: it is left alone.</summary>
    Unreadable,
}
