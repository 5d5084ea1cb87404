namespace Brovant.Modules.DataStorage.Providers;

/// <summary>Clears the files of a storage folder.</summary>
internal static class FolderFiles
{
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
