using System.Text.Json;

namespace Brovant.Modules.Advertisement.Client;

/// <summary>The data folder's advert setting: a file that can make every video load fail, to try the game without adverts.</summary>
public static class LocalAdvertSettings
{
    public const string FileName = "adverts.json";
    private const string LoadsFailKey = "loadsFail";

    /// <summary>The mode asked for on the command line, or, when that is the normal one, the data folder's choice.</summary>
    /// <exception cref="InvalidDataException">The file is there but is not an object of the known settings.</exception>
    public static LocalAdvertMode Resolve(LocalAdvertMode asked, string dataFolder)
    {
        if (asked != LocalAdvertMode.Normal)
        {
            return asked;
        }
        var path = Path.Combine(dataFolder, FileName);
        return File.Exists(path) && ParseLoadsFail(File.ReadAllText(path), path) ? LocalAdvertMode.Unavailable : LocalAdvertMode.Normal;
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
    }
}
