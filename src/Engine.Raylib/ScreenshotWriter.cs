using Raylib_cs;

namespace Brovant.Engine.RaylibBackend;

/// <summary>Writes what was drawn this frame to PNG files.</summary>
internal static class ScreenshotWriter
{
    /// <summary>Where the screenshot key puts a picture: the data folder's screenshots, named by the moment.</summary>
    public static string PathForKeyPress(string prefix, DateTime now) =>
        Path.Combine(Application.PersistentDataPath, "screenshots", $"{prefix}-{now:yyyyMMdd-HHmmss-fff}.png");

    /// <summary>Reads the drawn frame before the buffers swap; Raylib's own screenshot call ignores folders.</summary>
    public static void Write(IReadOnlyList<string> paths)
    {
        if (paths.Count == 0)
        {
            return;
        }
        var image = Raylib.LoadImageFromScreen();
        try
        {
            foreach (var path in paths)
            {
                WriteOne(image, path);
            }
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    }

    private static void WriteOne(Image image, string path)
    {
        try
        {
            var folder = Path.GetDirectoryName(Path.GetFullPath(path));
            if (folder is not null)
            {
                Directory.CreateDirectory(folder);
            }
            if (Raylib.ExportImage(image, path))
            {
                Log.Info($"Screenshot written to {path}");
            }
            else
            {
                Log.Error($"Could not write the screenshot to {path}.");
            }
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            Log.Error($"Could not write the screenshot to {path}: {exception.Message}");
        }
    }
}
