using Brovant.Engine;
using Brovant.Modules.DataStorage.Json;

namespace Brovant.Modules.Localization.Providers;

/// <summary>Reads each language's table from a JSON text resource named by its code inside one resource folder.</summary>
public class ResourcesJSONLocalizationProvider : ILocalizationProvider
{
    private readonly string _path;
    private readonly ILocalizationHelper _localizationHelper;
    private readonly IJSONConverter _jsonConverter;

    public ResourcesJSONLocalizationProvider(string path, ILocalizationHelper localizationHelper, IJSONConverter jsonConverter)
    {
        _path = path;
        _localizationHelper = localizationHelper;
        _jsonConverter = jsonConverter;
    }

    /// <remarks>The default language's table ships with the game; without it nothing completes and the error names the paths tried.</remarks>
    public void LoadLocales(SystemLanguage language, SystemLanguage defaultLanguage, Action<Dictionary<string, string>>? onComplete = null)
    {
        var path = PathOf(language);
        var resource = Resources.Load<TextAsset>(path);
        if (resource == null && language != defaultLanguage)
        {
            var defaultPath = PathOf(defaultLanguage);
            resource = Resources.Load<TextAsset>(defaultPath);
            path = path + " or " + defaultPath;
        }
        if (resource == null)
        {
            Log.Error("No localisation table at resource " + path);
            return;
        }

        var locales = _jsonConverter.DeserializeObject<Dictionary<string, string>>(resource.Text)
            ?? throw new InvalidDataException("The localisation table at resource " + resource.Path + " is null, not an object of texts");
        onComplete?.Invoke(locales);
    }

    private string PathOf(SystemLanguage language) => _path + "/" + _localizationHelper.GetLanguageCode(language);
}
