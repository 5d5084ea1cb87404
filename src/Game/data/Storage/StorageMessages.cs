namespace Brovant.Modules.DataStorage;

/// <summary>The texts the storage providers hand to their error callbacks.</summary>
public static class StorageMessages
{
    private const string FileMissingStart = "File doesn't exist: ";
    private const string KeptAsideStart = " (kept aside as ";

    public static string FileMissing(string path) => FileMissingStart + path;

    public static string Empty(string key) => "Data for key: " + key + " is empty";

    public static string CouldNotRead(string path, Exception failure) => $"Could not read {path}: {failure.Message}";

    public static string CouldNotWrite(string path, Exception failure) => $"Could not write {path}: {failure.Message}";

    public static string CouldNotDelete(string path, Exception failure) => $"Could not delete {path}: {failure.Message}";

    public static string KeptAside(string description, string asidePath) => description + KeptAsideStart + asidePath + ")";

    /// <summary>
    /// True when an error of Get says nothing is left stored under <paramref name="key"/> (never stored, empty, or
    /// moved aside as unreadable), so setting the key anew loses nothing. Any other error may hide data.
    /// </summary>
    public static bool SaysNothingIsStored(string message, string key)
    {
        return message.StartsWith(FileMissingStart, StringComparison.Ordinal)
            || message == Empty(key)
            || message.Contains(KeptAsideStart, StringComparison.Ordinal);
    }
}
