using System.Text.Json;
using Brovant.Engine;

namespace Brovant.Modules.Advertisement.Client;

/// <summary>The data folder's advert setting: a file that can make every video load fail, to try the game without adverts.</summary>
public static class LocalAdvertSettings
{
    public const string FileName = "adverts.json";
    private const string LoadsFailKey = "loadsFail";

    /// <summary>The mode asked for on the command line, or, when that is the normal one, the data folder's choice.</summary>
    /// <remarks>The file is optional: one that cannot be read (a link to nothing, a FIFO, no permission) counts as missing, and the log says so.</remarks>
    /// <exception cref="InvalidDataException">The file is read but is not an object of the known settings.</exception>
    public static LocalAdvertMode Resolve(LocalAdvertMode asked, string dataFolder)
    {
        if (asked != LocalAdvertMode.Normal)
        {
            return asked;
        }
        var path = Path.Combine(dataFolder, FileName);
        string text;
        try
        {
            text = DataFile.ReadAllText(path, DataFile.MaxBytes);
        }
        catch (FileNotFoundException)
        {
            return LocalAdvertMode.Normal;
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"The advert settings are read as missing, since they could not be read: {exception.Message}");
            return LocalAdvertMode.Normal;
        }
        return ParseLoadsFail(text, path) ? LocalAdvertMode.Unavailable : LocalAdvertMode.Normal;
    }

    public static bool ParseLoadsFail(string text, string source)
    {
        try
        {
            using var document = JsonDocument.Parse(text);
            var root = document.RootElement;
            if (root.ValueKind != JsonValueKind.Object)
            {
                throw new InvalidDataException(source + " must hold an object such as {\"" + LoadsFailKey + "\": true}");
            }
            if (!root.TryGetProperty(LoadsFailKey, out var loadsFail))
            {
                return false;
            }
            return loadsFail.ValueKind switch
            {
                JsonValueKind.True => true,
                JsonValueKind.False => false,
                _ => throw new InvalidDataException(source + ": \"" + LoadsFailKey + "\" must be true or false"),
            };
        }
        catch (JsonException exception)
        {
            throw new InvalidDataException(source + " is not valid JSON: " + exception.Message, exception);
        }
        catch (InvalidOperationException exception)
        {
            // A name with half a surrogate pair parses, then fails to compare with the key.
            throw new InvalidDataException(source + " is not valid text: " + exception.Message, exception);
        }
    }
}
