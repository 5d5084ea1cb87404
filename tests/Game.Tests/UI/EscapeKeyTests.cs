/*
 * Checks which button the Escape key presses when windows lie on several stages. Each row of
 * Stacks is a list of text entries that Parse splits and the test turns into open windows, with a
 * recording button where one is named. One key press then goes through the fixture, and the
 * recorded names are compared with the expected one. WindowSystem supplies a UIModule fed by
 * FakeWindowsProvider, so no window templates are needed.
 */
using Brovant.Engine;
using Brovant.Engine.UI;
using Brovant.Modules.UI;

namespace Brovant.Nonogram.Tests.UI;

public sealed class EscapeKeyTests
{
    public static TheoryData<string, string[], string?> Stacks => new()
    {
        // The stages as opened, bottom first ("stage:window:button?", no window for a stage only asked about), and the button Esc should press.
        { "the top window's button", ["0:menu:", "0:options:close"], "close" },
        { "nothing when the top window has none, though one below has", ["0:options:close", "0:menu:"], null },
        { "the highest stage, not the last opened", ["1:alert:ok", "0:options:close"], "ok" },
        { "nothing while the loading cover is on top", ["0:options:close", "2:cover:"], null },
        { "nothing without windows", [], null },
        { "the highest stage holding a window, past one only asked about", ["0:options:close", "3::"], "close" },
    };

    [Theory]
    [MemberData(nameof(Stacks))]
    public void Esc_presses_only_the_button_of_the_window_on_top(string because, string[] stack, string? expected)
    {
        using var fixture = new SceneFixture();
        var module = WindowSystem(fixture);
        var pressed = new List<string>();
        foreach (var entry in stack)
        {
            var (stage, window, button) = Parse(entry);
            // An entry such as "3::" has no window name: the stage is asked for its windows but
            // nothing is opened on it.
            if (window.Length == 0)
            {
                module.Get<ProbeWindow>(stage);
                continue;
            }
            // The last arm takes every other name, which in these rows is only "cover".
            ProbeWindow opened = window switch
            {
                "menu" => Open<MenuWindow>(module, stage),
                "options" => Open<OptionsWindow>(module, stage),
                "alert" => Open<AlertWindow>(module, stage),
                _ => Open<CoverWindow>(module, stage),
            };
            if (button.Length > 0)
            {
                var target = new GameObject(button, opened.Transform).AddComponent<Button>();
                target.OnClick.AddListener(() => pressed.Add(button));
                opened.EscapeTarget = target;
            }
        }

        fixture.PressKey(Key.Escape);

        // Compares the whole list, so a second press or a press on a lower window fails as well as
        // a missing one; the row's description becomes the failure message.
        Assert.True(pressed.SequenceEqual(expected is null ? [] : [expected]), because);
    }

    [Fact]
    public void Esc_leaves_a_button_that_cannot_be_pressed_alone()
    {
        using var fixture = new SceneFixture();
        var module = WindowSystem(fixture);
        var window = Open<OptionsWindow>(module, 0);
        var clicks = 0;
        window.EscapeTarget = new GameObject("close", window.Transform).AddComponent<Button>();
        window.EscapeTarget.OnClick.AddListener(() => clicks++);
        window.EscapeTarget.Interactable = false;

        fixture.PressKey(Key.Escape);

        Assert.Equal(0, clicks);
    }

    private static UIModule WindowSystem(SceneFixture fixture)
    {
        // Filled in by the build callback, which LoadScene runs before it returns, so the module
        // is set by the time Initialize is called.
        UIModule module = null!;
        fixture.LoadScene(_ =>
        {
            var root = new GameObject("UI");
            root.AddComponent<RectTransform>();
            module = root.AddComponent<UIModule>();
        });
        module.Initialize(new FakeWindowsProvider());
        return module;
    }

    private static (int Stage, string Window, string Button) Parse(string entry)
    {
        // "0:options:close" becomes (0, "options", "close"); both colons are required, since three
        // parts are read even when the last two are empty.
        var parts = entry.Split(':');
        return (int.Parse(parts[0], System.Globalization.CultureInfo.InvariantCulture), parts[1], parts[2]);
    }

    private static T Open<T>(UIModule module, int stage) where T : ProbeWindow
    {
        // The window arrives through the callback, so this relies on Open completing before it
        // returns.
        T? opened = null;
        module.Open<T>(stage, window => opened = window);
        return opened!;
    }
}
