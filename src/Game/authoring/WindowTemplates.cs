using Brovant.Engine;
using Brovant.Helpers;
using Brovant.Nonogram.UI.Windows;
using Brovant.Nonogram.UI.Windows.Level;
using Brovant.Nonogram.UI.Windows.Map;

namespace Brovant.Nonogram.Authoring;

/// <summary>Registers every window template at the path the window system loads it from.</summary>
internal static class WindowTemplates
{
    public const string Folder = "UI/Windows";

    /// <summary>One row per template; a device variant is a second row for the same window with a device type.</summary>
    public static IReadOnlyList<(Type Window, DeviceType? Variant, Func<GameObject> Build)> All { get; } =
    [
        (typeof(LoadingWindow), null, LoadingWindowTemplate.Build),
        (typeof(MainMenuWindow), null, MainMenuWindowTemplate.BuildPhone),
        (typeof(MainMenuWindow), DeviceType.Tablet, MainMenuWindowTemplate.BuildTablet),
        (typeof(HowToPlayWindow), null, HowToPlayWindowTemplate.BuildPhone),
        (typeof(HowToPlayWindow), DeviceType.Tablet, HowToPlayWindowTemplate.BuildTablet),
        (typeof(OptionsWindow), null, OptionsWindowTemplate.Build),
        (typeof(MapWindow), null, MapWindowTemplate.Build),
        (typeof(LevelWindow), null, LevelWindowTemplate.Build),
        (typeof(VictoryWindow), null, VictoryWindowTemplate.Build),
        (typeof(DefeatWindow), null, DefeatWindowTemplate.Build),
        (typeof(NewLevelsSoonWindow), null, NewLevelsSoonWindowTemplate.Build),
        (typeof(AlertWindow), null, AlertWindowTemplate.Build),
    ];

    public static void RegisterAll()
    {
        foreach (var (window, variant, build) in All)
        {
            Resources.RegisterTemplate(PathOf(window, variant), build);
        }
    }

    /// <summary>"UI/Windows/&lt;type name&gt;", with "_Phone" or "_Tablet" for a variant.</summary>
    public static string PathOf(Type window, DeviceType? variant = null) =>
        variant is { } device ? $"{Folder}/{window.Name}_{device}" : $"{Folder}/{window.Name}";
}
