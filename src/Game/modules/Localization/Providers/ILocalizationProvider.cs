namespace Brovant.Modules.Localization.Providers;

/// <summary>Loads the table of texts of a language.</summary>
public interface ILocalizationProvider
{
    /// <summary>Passes the table of <paramref name="language"/>, or of <paramref name="defaultLanguage"/> when that one has none, to <paramref name="onComplete"/>.</summary>
    void LoadLocales(SystemLanguage language, SystemLanguage defaultLanguage, Action<Dictionary<string, string>>? onComplete = null);
}
