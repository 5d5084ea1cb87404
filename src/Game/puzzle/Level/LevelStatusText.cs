using System.Globalization;
using Brovant.Modules.Localization;

namespace Brovant.Nonogram.Core;

/// <summary>The plain status line shown over a level until its control bar exists, in the player's language.</summary>
public static class LevelStatusText
{
    public const string LineKey = "status_line";
    public const string KeysKey = "status_keys";

    public static string Format(ILocalizationModule texts, FillingMode mode, int lives, int livesMax, int hints)
    {
        var modeName = texts.GetLocale(mode switch
        {
            FillingMode.Cross => "mode_cross",
            FillingMode.Hint => "mode_hint",
            _ => "mode_paint",
        });
        return string.Format(CultureInfo.InvariantCulture, texts.GetLocale(LineKey), modeName, lives, livesMax, hints) + "\n" + texts.GetLocale(KeysKey);
    }
}
