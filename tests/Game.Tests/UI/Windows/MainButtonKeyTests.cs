/*
 * Checks which button the Enter keys press in each window. A test opens windows in a
 * MenuWindowsScene, adds a recording listener to the buttons of one of them, sends the key and
 * steps a frame, then compares the recorded names or the effect of the press.
 */
using Brovant.Common;
using Brovant.Engine;
using Brovant.Engine.UI;
using Brovant.Modules.UI.Windows;
using Brovant.Nonogram.Core;
using Brovant.Nonogram.GameData;
using Brovant.Nonogram.UI.Windows;

namespace Brovant.Nonogram.Tests.UI.Windows;

// The window stages' probes include windows of the same names.
using AlertWindow = Brovant.Nonogram.UI.Windows.AlertWindow;
using OptionsWindow = Brovant.Nonogram.UI.Windows.OptionsWindow;

public sealed class MainButtonKeyTests
{
    /// <summary>
    /// Six windows times two keys gives twelve cases. A null name means that the window must ignore
    /// the key.
    /// </summary>
    public static TheoryData<string, Key, string?> Windows()
    {
        var cases = new TheoryData<string, Key, string?>();
        foreach (var key in new[] { Key.Enter, Key.KeypadEnter })
        {
            // The window opened alone, and the one button the key should press, if any.
            cases.Add("menu", key, "PlayButton");
            cases.Add("victory", key, "NextButton");
            cases.Add("alert", key, "ActionButton");
            cases.Add("new levels", key, "PlayRandomButton");
            cases.Add("options", key, null);
            cases.Add("help", key, null);
        }
        return cases;
    }

    [Theory]
    [MemberData(nameof(Windows))]
    public void Enter_presses_the_main_button_of_the_window_on_top_and_no_other(string window, Key key, string? expected)
    {
        using var scene = new MenuWindowsScene();
        var opened = Open(scene, window);
        // Attached after the window has set itself up, and next to the buttons' own listeners, so
        // the real action still runs.
        var pressed = ListenToEveryButton(opened);

        scene.Fixture.PressKey(key);
        scene.Fixture.Step();

        // Compares the whole list, so a second press of the right button fails just as a press of
        // a wrong one does.
        Assert.Equal(expected is null ? [] : [expected], pressed);
    }

    [Fact]
    public void Enter_leaves_the_menu_alone_while_options_are_open_over_it()
    {
        using var scene = new MenuWindowsScene();
        var menu = Open(scene, "menu");
        Open(scene, "options");
        // Listens to the menu underneath and not to the options on top, so a key that reached
        // through would be recorded.
        var pressed = ListenToEveryButton(menu);

        scene.Fixture.PressKey(Key.Enter);
        scene.Fixture.Step();

        Assert.Empty(pressed);
        Assert.Single(scene.UI.Get<MainMenuWindow>(0));
    }

    /// <summary>
    /// Looks at the effect instead of the listeners: the callback runs exactly once and the alert
    /// closes.
    /// </summary>
    [Fact]
    public void Enter_starts_the_lesson_from_its_welcome()
    {
        using var scene = new MenuWindowsScene();
        var started = 0;
        scene.Open<AlertWindow>(10, alert => alert.Initialize("Welcome", "Tap to Start", () => started++));

        scene.Fixture.PressKey(Key.Enter);
        scene.Fixture.Step();

        Assert.Equal(1, started);
        Assert.Empty(scene.UI.Get<AlertWindow>(10));
    }

    /// <summary>
    /// Gives each window the least data it needs to open. An unknown name falls through to the help
    /// window, so a misspelt case would test help without notice.
    /// </summary>
    private static WindowBase Open(MenuWindowsScene scene, string window) => window switch
    {
        "menu" => scene.Open<MainMenuWindow>(),
        "victory" => scene.Open<VictoryWindow>(0, opened => opened.Initialize(
            new LevelData(LevelType.Default, "cat", new IntVector(1, 1), [true], [new Color(0.2f, 0.4f, 0.8f)]),
            new LevelResult(TimeSpan.FromSeconds(30), 0, 0))),
        "alert" => scene.Open<AlertWindow>(1, opened => opened.Initialize("Video is not available", "Okay", null)),
        "new levels" => scene.Open<NewLevelsSoonWindow>(0, opened => opened.Initialize(null)),
        "options" => scene.Open<OptionsWindow>(0, opened => opened.Initialize()),
        _ => scene.Open<HowToPlayWindow>(),
    };

    /// <summary>
    /// Inactive buttons are included, so a press that reached a hidden button would be recorded
    /// too. The list is filled later, as presses happen.
    /// </summary>
    private static List<string> ListenToEveryButton(WindowBase window)
    {
        var pressed = new List<string>();
        foreach (var button in window.GameObject.GetComponentsInChildren<Button>(includeInactive: true))
        {
            button.OnClick.AddListener(() => pressed.Add(button.GameObject.Name));
        }
        return pressed;
    }
}
