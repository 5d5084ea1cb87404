using Brovant.Modules.Localization.Providers;

namespace Brovant.Modules.Localization;

/// <summary>Holds the table of texts of the current language, loaded through its provider with the default language as fallback.</summary>
public class LocalizationModule : ILocalizationModule
{
    private const string MissingKeySuffix = "_key";

    private readonly ILocalizationProvider _provider;
    private Dictionary<string, string>? _locales;

    public LocalizationModule(ILocalizationProvider provider, SystemLanguage defaultLanguage)
        : this(provider, defaultLanguage, defaultLanguage)
    {
    }

    public LocalizationModule(ILocalizationProvider provider, SystemLanguage currentLanguage, SystemLanguage defaultLanguage)
    {
        _provider = provider;
        this.currentLanguage = currentLanguage;
        this.defaultLanguage = defaultLanguage;
    }

    public event Action<SystemLanguage>? languageChanged;

    public bool isInitialized { get; private set; }

    public SystemLanguage currentLanguage { get; private set; }

    public SystemLanguage defaultLanguage { get; }

    /// <remarks>Reloads the tables on every call.</remarks>
    public void Initialize(Action? onComplete = null)
    {
        UpdateLocales(() =>
        {
            isInitialized = true;
            onComplete?.Invoke();
        });
    }

    public void SetLanguage(SystemLanguage language)
    {
        currentLanguage = language;
        UpdateLocales(() => languageChanged?.Invoke(currentLanguage));
    }

    // A missing key shows as itself with a suffix, so a gap in a table is seen on screen rather than hidden.
    public string GetLocale(string key)
    {
        return _locales != null && _locales.TryGetValue(key, out var text) ? text : key + MissingKeySuffix;
    }

    private void UpdateLocales(Action onComplete)
    {
        _provider.LoadLocales(currentLanguage, defaultLanguage, locales =>
        {
            _locales = locales;
            onComplete();
        });
    }
}
