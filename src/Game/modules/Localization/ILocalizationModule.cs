namespace Brovant.Modules.Localization;

/// <summary>The texts shown to the player, looked up by key in the table of the current language.</summary>
public interface ILocalizationModule : IModule
{
    event Action<SystemLanguage>? languageChanged;

    SystemLanguage currentLanguage { get; }

    SystemLanguage defaultLanguage { get; }

    void SetLanguage(SystemLanguage language);

    /// <summary>The text for <paramref name="key"/>, or the key with "_key" appended when the table lacks it.</summary>
    string GetLocale(string key);
}
