/*
 * Builds a LocalizationModule over the "Localizations" resources with English as the default, and
 * initialises it before returning so that callers can look up texts at once. It reads through
 * Resources, so the root folder must hold those tables when Load is called.
 */
using Brovant.Modules.DataStorage.Json;
using Brovant.Modules.Localization;
using Brovant.Modules.Localization.Providers;

namespace Brovant.Nonogram.Tests.Modules.Localization;

/// <summary>The game's own text tables, ready to read in one language.</summary>
internal static class ShippedTexts
{
    public static LocalizationModule Load(SystemLanguage language = SystemLanguage.English)
    {
        var texts = new LocalizationModule(
            new ResourcesJSONLocalizationProvider("Localizations", new LocalizationHelper(), new ExtendedJSONConverter()), language, SystemLanguage.English);
        texts.Initialize();
        return texts;
    }
}
