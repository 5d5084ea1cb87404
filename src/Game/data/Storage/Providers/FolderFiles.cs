namespace Brovant.Modules.DataStorage.Providers;

/// <summary>Removes the files of a storage folder.</summary>
internal static class FolderFiles
{
    /// <summary>Deletes one stored file; a file or folder already gone is not an error.</summary>
    public static void Delete(string filePath)
    {
        if (File.Exists(filePath))
        {
            File.Delete(filePath);
        }
    }

    /// <summary>Deletes every file directly inside <paramref name="path"/>; subfolders and the folder stay.</summary>
    public static void DeleteAll(string path)
    {
        // A folder removed from outside holds nothing to delete.
        if (!Directory.Exists(path))
        {
            return;
        }

        foreach (var file in Directory.GetFiles(path))
        {
            File.Delete(file);
        }
    }
}
