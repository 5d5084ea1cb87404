using System.Globalization;

namespace Brovant.Nonogram.Core;

/// <summary>The plain status line shown over a level until its control bar exists.</summary>
public static class LevelStatusText
{
    public const string KeysLine = "Keys: 1 paint · 2 cross · 3 hint";

    public static string Format(FillingMode mode, int lives, int livesMax, int hints)
    {
        var modeName = mode switch
        {
            FillingMode.Paint => "Paint",
            FillingMode.Cross => "Cross",
            FillingMode.Hint => "Hint",
            _ => mode.ToString(),
        };
        return string.Create(CultureInfo.InvariantCulture, $"{modeName} mode · Lives {lives}/{livesMax} · Hints {hints}\n{KeysLine}");
    }
}
