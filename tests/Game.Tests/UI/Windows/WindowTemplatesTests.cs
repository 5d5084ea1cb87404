/*
 * Opens the game's menu windows in a headless scene and checks what they draw, how they refit and
 * whether their device variants match. The drawing theory crosses each opener with the sizes and
 * languages, steps one frame, then reads both the live text components and the draw commands of
 * that frame. The resize test compares one panel's pixel rectangle before and after the backend
 * changes size. The variant test works on loaded templates instead of an open window, copying a
 * variant's layout onto an instance of the plain one.
 */
using Brovant.Engine;
using Brovant.Engine.Backend;
using Brovant.Engine.UI;
using Brovant.Modules.Localization;
using Brovant.Modules.UI;
using Brovant.Modules.UI.Windows;
using Brovant.Nonogram.Authoring;
using Brovant.Nonogram.UI.Windows;
using Brovant.Nonogram.UI.Windows.Map;

namespace Brovant.Nonogram.Tests.UI.Windows;

// The window stages' probes include a window of the same name.
using OptionsWindow = Brovant.Nonogram.UI.Windows.OptionsWindow;

public sealed class WindowTemplatesTests
{
    // The smallest window the game allows, a phone, and two landscape screens; the first and the last two are tablets.
    private static readonly (int Width, int Height)[] Sizes = [(400, 500), (600, 1000), (1280, 720), (2560, 1440)];

    /// <summary>
    /// Keyed by name so that a theory case carries a plain string and the test looks the delegate
    /// up again. An entry added here joins the whole matrix through Cases.
    /// </summary>
    private static readonly Dictionary<string, Func<MenuWindowsScene, WindowBase>> Openers = new()
    {
        [nameof(MainMenuWindow)] = scene => scene.Open<MainMenuWindow>(),
        [nameof(HowToPlayWindow)] = scene => scene.Open<HowToPlayWindow>(),
        [nameof(OptionsWindow)] = scene => scene.Open<OptionsWindow>(0, window => window.Initialize()),
        [nameof(MapWindow)] = scene => scene.Open<MapWindow>(),
    };

    /// <summary>
    /// Four windows, four sizes and four languages give 64 cases; one more opener adds 16.
    /// </summary>
    public static TheoryData<string, int, int, SystemLanguage> Cases()
    {
        var cases = new TheoryData<string, int, int, SystemLanguage>();
        foreach (var window in Openers.Keys)
        {
            foreach (var (width, height) in Sizes)
            {
                foreach (var language in new[] { SystemLanguage.English, SystemLanguage.French, SystemLanguage.German, SystemLanguage.Russian })
                {
                    cases.Add(window, width, height, language);
                }
            }
        }
        return cases;
    }

    [Theory]
    [MemberData(nameof(Cases))]
    public void Every_window_shows_its_texts_in_the_language_and_stays_inside_the_window(string window, int width, int height, SystemLanguage language)
    {
        using var scene = new MenuWindowsScene(language: language, width: width, height: height);

        var opened = Openers[window](scene);
        // LastFrame holds the last presented frame, so a frame has to run after opening before the
        // draw commands can show the window.
        scene.Fixture.Step();

        // Hidden texts are left out, as they may rightly be empty. The check for at least one text
        // matters because Assert.All passes on an empty list.
        var texts = opened.GameObject.GetComponentsInChildren<Text>().Where(text => text.GameObject.ActiveInHierarchy).ToList();
        Assert.NotEmpty(texts);
        Assert.All(texts, text =>
        {
            Assert.False(string.IsNullOrWhiteSpace(text.Content), $"{text.GameObject.Name} is empty");
            Assert.DoesNotContain("_key", text.Content, StringComparison.Ordinal);
        });
        var frame = scene.Fixture.LastFrame;
        Assert.All(frame.Of<RectCommand>(), rect => AssertInside(rect.Area, width, height, "a rectangle"));
        // A quad is given by its centre, so half its size is taken off to get the corner: centre
        // 100 with size 40 starts at 80.
        Assert.All(frame.Of<QuadCommand>(), quad =>
            AssertInside(new Rect(quad.Center.X - quad.Size.X / 2f, quad.Center.Y - quad.Size.Y / 2f, quad.Size.X, quad.Size.Y), width, height, "an icon"));
        Assert.All(frame.Of<TextCommand>(), line =>
        {
            // A text command carries a position but no extent, so the backend measures it with the
            // command's own font, size and spacing.
            var size = scene.Fixture.Backend.MeasureText(line.Font, line.Text, line.Size, line.Spacing);
            AssertInside(new Rect(line.Position.X, line.Position.Y, size.X, size.Y), width, height, $"\"{line.Text}\"");
            Assert.True(line.Size >= MinReadablePixels, $"\"{line.Text}\" is drawn {line.Size:0.#} px high");
        });
    }

    [Fact]
    public void An_open_window_refits_its_layout_when_the_window_is_resized()
    {
        // Grown to its largest in landscape, the panel would stand out of a narrow portrait window if it kept its scale.
        using var scene = new MenuWindowsScene(width: 1280, height: 720);
        var options = scene.Open<OptionsWindow>(0, window => window.Initialize());
        var panel = options.GameObject.GetComponentsInChildren<Image>().Single(image => image.GameObject.Name == "Panel");
        var before = panel.RectTransform.GetPixelRect()!.Value;

        scene.Fixture.Backend.Resize(420, 900);
        scene.Fixture.Step();
        var after = panel.RectTransform.GetPixelRect()!.Value;

        // Guards the premise: the panel must first fill more than half of the 720 px height, or
        // fitting the narrow window would prove little.
        Assert.True(before.Height > 360f, $"the panel is {before.Height} px high in a 720 px window");
        Assert.True(after.X >= 0f && after.XMax <= 420f && after.Y >= 0f && after.YMax <= 900f, $"the panel at {after} does not fit the 420x900 window");
        // An unchanged ratio of width to height, within 0.01, shows the panel was scaled evenly
        // and not squeezed.
        Assert.Equal(before.Width / before.Height, after.Width / after.Height, 0.01f);
    }

    /// <summary>
    /// Distinct keeps one case per window when several rows carry variants of it.
    /// </summary>
    public static TheoryData<string> WindowsWithVariants() =>
        new(WindowTemplates.All.Where(row => row.Variant is not null).Select(row => row.Window.Name).Distinct());

    [Theory]
    [MemberData(nameof(WindowsWithVariants))]
    public void A_window_with_device_variants_builds_the_same_tree_in_each_so_it_can_switch_while_open(string window)
    {
        using var scene = new MenuWindowsScene();
        var type = WindowTemplates.All.First(row => row.Window.Name == window).Window;
        var plain = Resources.Load<GameObject>(WindowTemplates.PathOf(type))!;
        var variant = Resources.Load<GameObject>(WindowTemplates.PathOf(type, WindowTemplates.All.First(row => row.Window == type && row.Variant is not null).Variant))!;
        var copy = GameObject.Instantiate(plain);

        var copied = WindowLayout.CopyFrom(variant.Transform, copy.Transform);

        // Inactive nodes count too, so a hidden part left out of the copy also fails the test.
        Assert.Equal(copy.GetComponentsInChildren<Transform>(includeInactive: true).Count, copied);
        GameObject.Destroy(copy);
    }

    private const float MinReadablePixels = 9f;

    private static void AssertInside(Rect area, int width, int height, string what)
    {
        // Allows half a pixel for rounding: in a 400 px wide window a right edge at 400.5 passes
        // and 401 fails.
        const float slack = 0.5f;
        Assert.True(area.X >= -slack && area.Y >= -slack && area.XMax <= width + slack && area.YMax <= height + slack,
            $"{what} at {area} leaves the {width}x{height} window");
    }
}
