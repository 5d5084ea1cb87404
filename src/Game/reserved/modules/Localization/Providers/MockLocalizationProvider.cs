namespace Brovant.Modules.Localization.Providers;

/// <summary>Has no texts: every language loads an empty table, so every lookup shows its key.</summary>
public class MockLocalizationProvider : ILocalizationProvider
{
    public void LoadLocales(SystemLanguage language, SystemLanguage defaultLanguage, Action<Dictionary<string, string>>? onComplete = null)
    {
        onComplete?.Invoke(new Dictionary<string, string>());
    }
}
