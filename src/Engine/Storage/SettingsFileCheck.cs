namespace Roadstop.Engine.Storage;

/// <summary>
/// Whether a path can hold the settings file: it must be a regular file (links followed) or
/// not exist yet, in a folder the game may look into. Reading a named pipe waits for a writer
/// for ever, and renaming a device node aside would replace it, so anything else is refused
/// before it is opened.
/// </summary>
public static class SettingsFileCheck
{
    /// <summary>Null when the path is fine, else what it is instead of a file ("is a named pipe, not a regular file").</summary>
    public static string? Problem(string path)
    {
        if (Directory.Exists(path))
            return "is a folder, not a file";
        var type = UnixFile.TypeOf(path, out var error);
        // Without search permission on its folder nothing in it can be read or replaced, and
        // .NET would only say so later with an exception nobody expects from a file that
        // "does not exist".
        if (error == UnixFile.PermissionDenied)
            return "cannot be reached: the game may not look inside its folder (permission denied)";
        if (type is null or UnixFile.RegularFile)
            return null;
        return UnixFile.Describe(type.Value);
    }
}
