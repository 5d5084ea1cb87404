namespace Brovant.Modules.DataStorage;

/// <summary>The texts the storage providers hand to their error callbacks.</summary>
public static class StorageMessages
{
    public static string FileMissing(string path) => "File doesn't exist: " + path;

    public static string Empty(string key) => "Data for key: " + key + " is empty";

    public static string CouldNotRead(string path, Exception failure) => $"Could not read {path}: {failure.Message}";

    public static string CouldNotWrite(string path, Exception failure) => $"Could not write {path}: {failure.Message}";

    public static string CouldNotDelete(string path, Exception failure) => $"Could not delete {path}: {failure.Message}";
}
