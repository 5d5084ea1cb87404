/*
 * Maps the platform's language code to a SystemLanguage through a fixed table. Current looks the
 * code up afresh on each read, so an unknown code is logged each time, and FromCode gives the same
 * lookup for a code from elsewhere.
 */
using Brovant.Engine;

namespace Brovant.Modules.Localization;

/// <summary>The device's language, from the two-letter code the platform reports.</summary>
public static class DeviceLanguage
{
    /// <summary>
    /// Keys are matched exactly, case included, so they must stay lower-case and unique. Several
    /// codes may share a language: "nb", "nn" and "no" all give Norwegian.
    /// </summary>
    private static readonly Dictionary<string, SystemLanguage> ByCode = new()
    {
        ["en"] = SystemLanguage.English,
        ["fr"] = SystemLanguage.French,
        ["de"] = SystemLanguage.German,
        ["ru"] = SystemLanguage.Russian,
        ["ar"] = SystemLanguage.Arabic,
        ["zh"] = SystemLanguage.Chinese,
        ["cs"] = SystemLanguage.Czech,
        ["da"] = SystemLanguage.Danish,
        ["nl"] = SystemLanguage.Dutch,
        ["fi"] = SystemLanguage.Finnish,
        ["el"] = SystemLanguage.Greek,
        ["he"] = SystemLanguage.Hebrew,
        ["hu"] = SystemLanguage.Hungarian,
        ["id"] = SystemLanguage.Indonesian,
        ["it"] = SystemLanguage.Italian,
        ["ja"] = SystemLanguage.Japanese,
        ["ko"] = SystemLanguage.Korean,
        ["nb"] = SystemLanguage.Norwegian,
        ["nn"] = SystemLanguage.Norwegian,
        ["no"] = SystemLanguage.Norwegian,
        ["pl"] = SystemLanguage.Polish,
        ["pt"] = SystemLanguage.Portuguese,
        ["ro"] = SystemLanguage.Romanian,
        ["es"] = SystemLanguage.Spanish,
        ["sv"] = SystemLanguage.Swedish,
        ["th"] = SystemLanguage.Thai,
        ["tr"] = SystemLanguage.Turkish,
        ["uk"] = SystemLanguage.Ukrainian,
        ["vi"] = SystemLanguage.Vietnamese,
    };

    /// <summary>The language the player's locale or --lang names.</summary>
    public static SystemLanguage Current => FromCode(Application.SystemLanguage);

    /// <summary>The language of a lower-case two-letter code; a code no language has gives English, with a line saying so.</summary>
    public static SystemLanguage FromCode(string code)
    {
        // "fr" returns French here, while "FR" or "fr-CA" is not a key and goes on to the English
        // fallback. An empty code does the same, but null makes TryGetValue throw.
        if (ByCode.TryGetValue(code, out var language))
        {
            return language;
        }
        Log.Info($"Unknown language code '{code}': the texts are in English.");
        return SystemLanguage.English;
    }
}
