/*
 * Checks the scene from outside, as a user at the desktop would: each test starts its own
 * SmokeRun, sends input or window changes through its driver, then reads screenshots or the lines
 * the scene prints. SmokeRun.Start returns only once the picture stands still, so input also has
 * to wake a screen that is skipping frames. Expected places and colours come from SmokeLayout.
 * Screenshots and the driver count y from the top of the window, while the scene's pointer reports
 * count it from the bottom.
 */
using System.Numerics;
using Brovant.Engine;
using static Brovant.EndToEnd.Tests.SmokeScene.SmokeLayout;

namespace Brovant.EndToEnd.Tests;

/// <summary>The Raylib backend in a real window under Xvfb: what it draws, and the input it passes on.</summary>
public sealed class SmokeSceneTests
{
    [E2EFact]
    public void A_still_screen_keeps_every_kind_of_drawing_where_the_camera_puts_it()
    {
        using var run = SmokeRun.Start();
        var image = run.Driver.Screenshot();
        // At 1000 pixels for 10 world units, one unit is 100 pixels: the sprite's centre (-1.5,
        // 2.5) lands at (150, 250). Most shapes get one point inside and one just outside, so a
        // shift or a wrong size shows. The circle's corner point lies about 0.52 from the centre,
        // beyond the radius of 0.4 but inside the bounding box. The button's corner point is
        // likewise cut off by its 20 pixel radius.
        var checks = new (string What, (int X, int Y) At, Color Expected)[]
        {
            ("background", SmokeRun.Pixel(new Vector2(-2.8f, -4.8f)), Background),
            ("gradient top left", (2, 0), GradientTop),
            ("gradient top right", (WindowWidth - 3, 0), GradientTop),
            ("gradient bottom right", (WindowWidth - 3, 99), GradientBottom),
            ("sprite centre", SmokeRun.Pixel(SpriteArea.Center), SpriteColor),
            ("sprite's top left pixel", SmokeRun.Pixel(new Vector2(SpriteArea.X + 0.01f, SpriteArea.YMax - 0.01f)), SpriteColor),
            ("left of the sprite", SmokeRun.Pixel(new Vector2(SpriteArea.X - 0.05f, SpriteArea.Center.Y)), Background),
            ("inside the clip", SmokeRun.Pixel(ClipArea.Center), ClipColor),
            ("rectangle cut away by the clip", SmokeRun.Pixel(new Vector2(ClippedRect.X + 0.5f, ClippedRect.Y + 0.2f)), Background),
            ("line", SmokeRun.Pixel((LineFrom + LineTo) / 2f), LineColor),
            ("line's edge", SmokeRun.Pixel(LineFrom + new Vector2(0.05f, LineWidth / 2f - 0.03f)), LineColor),
            ("above the line", SmokeRun.Pixel(LineFrom + new Vector2(0.5f, LineWidth)), Background),
            ("circle centre", SmokeRun.Pixel(CircleCenter), CircleColor),
            ("corner of the circle's box", SmokeRun.Pixel(CircleCenter + new Vector2(CircleRadius - 0.03f, CircleRadius - 0.03f)), Background),
            ("button", ((int)ButtonPixels.XMax - 10, (int)ButtonPixels.YMax - 25), ButtonColor),
            ("button's rounded corner", ((int)ButtonPixels.X + 1, (int)ButtonPixels.Y + 1), Background),
        };

        // Mismatch gives null for a pixel that fits and OfType drops nulls, so one run reports
        // every wrong point instead of stopping at the first.
        var failures = checks.Select(check => SmokeRun.Mismatch(image, check.At, check.Expected, check.What)).OfType<string>().ToList();

        Assert.True(failures.Count == 0, string.Join('\n', failures));
    }

    [E2EFact]
    public void Latin_and_Cyrillic_text_is_drawn_with_the_font_s_own_glyphs()
    {
        using var run = SmokeRun.Start();
        var image = run.Driver.Screenshot();
        // A world unit is 100 pixels at the starting size, so text of size 0.45 gets a strip of 45
        // rows. The two words start 60 rows apart, at 600 and 660, so their strips do not overlap.
        var stripHeight = (int)(TextSize * 100f);
        var latin = SmokeRun.Pixel(LatinTopLeft);
        var cyrillic = SmokeRun.Pixel(CyrillicTopLeft);
        var caption = SmokeRun.Pixel(CaptionTopLeft);

        Assert.True(InkPixels(image, caption, 460, stripHeight) > 500, "the caption left no ink");
        // Without this check two empty strips would be equal, and the comparison below would pass
        // with no text drawn.
        Assert.True(InkPixels(image, latin, 200, stripHeight) > 200, "the Latin word left no ink");
        // The two words sit at different places in the atlas, so filtering may shade an edge a little differently; a missing glyph differs wholesale.
        var differing = Enumerable.Range(0, 200).SelectMany(x => Enumerable.Range(0, stripHeight).Select(y => (x, y)))
            .Count(p => Math.Abs(image.Pixel(latin.X + p.x, latin.Y + p.y).G - image.Pixel(cyrillic.X + p.x, cyrillic.Y + p.y).G) > 64);
        Assert.True(differing <= 10, $"{differing} pixels differ between Latin {LatinWord} and Cyrillic {CyrillicWord}: Cyrillic glyphs are missing from the font atlas");
    }

    [E2EFact]
    public void A_held_click_arrives_at_the_pixel_under_the_pointer_with_y_counted_from_the_bottom()
    {
        using var run = SmokeRun.Start();
        (int X, int Y) target = ((int)ButtonPixels.Center.X, (int)ButtonPixels.Center.Y);

        run.Driver.Click(target.X, target.Y);

        // The button's centre is (425, 800) from the top left, so the scene should report y as
        // 1000 - 800 = 200.
        var engineY = WindowHeight - target.Y;
        Assert.Equal((target.X, engineY), SmokeRun.Position(run.WaitForReport("press")));
        Assert.Equal((target.X, engineY), SmokeRun.Position(run.WaitForReport("release")));
        Assert.Equal("button 1", run.WaitForReport("button"));
    }

    [E2EFact]
    public void A_drag_over_a_still_screen_arrives_as_press_moves_and_release_in_order()
    {
        // The path runs below the button, which ends at row 850, so the drag must not count as a
        // click on it; the last assertion relies on this.
        using var run = SmokeRun.Start();
        (int X, int Y) from = (60, 900);
        (int X, int Y) to = (540, 960);

        run.Driver.Drag(from, to, steps: 8);

        // Waiting for the release first makes sure the list read next holds the whole drag.
        run.WaitForReport("release");
        var reports = run.Reports.Where(r => r.StartsWith("press", StringComparison.Ordinal) || r.StartsWith("held", StringComparison.Ordinal) || r.StartsWith("release", StringComparison.Ordinal)).ToList();
        Assert.StartsWith("press", reports[0]);
        Assert.Equal((from.X, WindowHeight - from.Y), SmokeRun.Position(reports[0]));
        Assert.StartsWith("release", reports[^1]);
        Assert.Equal((to.X, WindowHeight - to.Y), SmokeRun.Position(reports[^1]));
        // Only the held reports between press and release remain. At least four must arrive for
        // the eight steps, and x must grow strictly from one to the next, so a repeated position
        // fails as well as a swapped one.
        var moves = reports.Skip(1).SkipLast(1).Select(SmokeRun.Position).ToList();
        Assert.True(moves.Count >= 4, $"only {moves.Count} moves arrived while the button was held: {string.Join(", ", reports)}");
        Assert.True(moves.Zip(moves.Skip(1)).All(pair => pair.Second.X > pair.First.X), $"moves out of order: {string.Join(", ", reports)}");
        Assert.DoesNotContain(run.Reports, r => r.StartsWith("button", StringComparison.Ordinal));
    }

    [E2EFact]
    public void Resizing_the_window_draws_the_scene_again_at_the_new_size()
    {
        using var run = SmokeRun.Start();
        // These must be constants, because the property pattern below accepts nothing else.
        const int width = 900;
        const int height = 700;

        run.Driver.Resize(width, height);
        run.WaitForReport($"screen {width} {height}");
        // The scene's report shows that the engine knows the new size; this asks for the window's
        // own geometry. The pause after it leaves time for the picture to be drawn before the
        // screenshot.
        var resized = DesktopDriver.WaitUntil(() => run.Driver.WindowGeometry() is { Width: width, Height: height }, TimeSpan.FromSeconds(5));
        Thread.Sleep(300);
        var image = run.Driver.Screenshot();

        Assert.True(resized, "the window did not take the new size");
        Assert.Equal((width, height), (image.Width, image.Height));
        // The camera still shows 10 units of height, now at 70 pixels each, so the sprite's centre
        // moves to (345, 175). The button is left out: its rows 750 to 850 lie below a window 700
        // pixels high.
        var failures = new[]
        {
            SmokeRun.Mismatch(image, SmokeRun.Pixel(SpriteArea.Center, width, height), SpriteColor, "sprite centre"),
            SmokeRun.Mismatch(image, SmokeRun.Pixel(CircleCenter, width, height), CircleColor, "circle centre"),
            SmokeRun.Mismatch(image, (width - 5, height - 5), Background, "bottom right corner, outside the old window"),
        }.OfType<string>().ToList();
        Assert.True(failures.Count == 0, string.Join('\n', failures));
    }

    /// <summary>
    /// Each entry pairs the end of the test's sentence with the action that hides the window and
    /// shows it again. The action must return with the window uncovered, since the one second limit
    /// starts after it.
    /// </summary>
    public static TheoryData<string, Action<DesktopDriver>> Exposures => new()
    {
        { "unmapped and mapped again", driver => driver.UnmapAndMap() },
        { "uncovered by a window that closed", driver =>
            {
                using var cover = driver.Cover();
                // White at the sprite's centre proves that the cover really hid the scene;
                // otherwise the test could pass without anything having been redrawn. The cover is
                // closed when the lambda ends.
                Assert.True(DesktopDriver.WaitUntil(() => SmokeRun.Mismatch(driver.Screenshot(), SmokeRun.Pixel(SpriteArea.Center), Color.White, "cover") is null, TimeSpan.FromSeconds(5)),
                    "the cover never showed over the window");
            }
        },
    };

    /// <summary>The X server keeps no pixels of a hidden window: a still screen must be drawn again without any input.</summary>
    [E2ETheory]
    [MemberData(nameof(Exposures))]
    public void A_still_screen_shows_its_picture_again_within_a_second_after_its_window_is(string how, Action<DesktopDriver> expose)
    {
        using var run = SmokeRun.Start();

        expose(run.Driver);

        var failures = new List<string>();
        // Every try takes a fresh screenshot and replaces the list, so on a timeout the message
        // describes the last picture seen.
        var back = DesktopDriver.WaitUntil(() =>
        {
            var image = run.Driver.Screenshot();
            failures = new[]
            {
                SmokeRun.Mismatch(image, SmokeRun.Pixel(SpriteArea.Center), SpriteColor, "sprite centre"),
                SmokeRun.Mismatch(image, SmokeRun.Pixel(CircleCenter), CircleColor, "circle centre"),
                SmokeRun.Mismatch(image, SmokeRun.Pixel(new Vector2(-2.8f, -4.8f)), Background, "background"),
            }.OfType<string>().ToList();
            return failures.Count == 0;
        }, TimeSpan.FromSeconds(1));

        Assert.True(back, $"{how}, the window still shows:\n{string.Join('\n', failures)}");
    }

    [E2EFact]
    public void Esc_reaches_the_scene_and_leaves_the_window_open()
    {
        using var run = SmokeRun.Start();

        run.Driver.PressKey("Escape");

        Assert.Equal("key Escape", run.WaitForReport("key"));
        // Raylib closes its window on Esc by default. An exit may come a little after the key
        // report, so the test gives it time before checking that the program still runs.
        Thread.Sleep(500);
        Assert.False(run.Driver.HasExited, "Esc closed the window");
    }

    [E2EFact]
    public void A_key_pressed_and_let_go_between_two_frames_is_still_seen_once()
    {
        using var run = SmokeRun.Start();

        // Press and release can both fall between two frames, so looking only at whether the key
        // is down at a frame would miss it.
        run.Driver.TapKey("5");

        Assert.Equal("key D5", run.WaitForReport("key"));
    }

    [E2EFact]
    public void F12_writes_a_screenshot_into_the_data_folder_and_nowhere_else()
    {
        using var run = SmokeRun.Start();
        var folder = Path.Combine(run.Driver.DataDir, "screenshots");

        run.Driver.PressKey("F12");

        Assert.True(DesktopDriver.WaitUntil(() => Directory.Exists(folder) && Directory.GetFiles(folder, "nonogram-*.png").Length == 1, TimeSpan.FromSeconds(5)), $"no screenshot in {folder}");
        var shot = PngImage.Read(Directory.GetFiles(folder, "nonogram-*.png")[0]);
        Assert.Equal((WindowWidth, WindowHeight), (shot.Width, shot.Height));
        Assert.Null(SmokeRun.Mismatch(shot, SmokeRun.Pixel(SpriteArea.Center), SpriteColor, "sprite centre in the F12 screenshot"));
        // Raylib's built-in F12 capture writes screenshot000.png and so on into the working
        // folder; no such file may appear beside the engine's own.
        Assert.Empty(Directory.GetFiles(run.Driver.WorkFolder, "screenshot*.png"));
    }

    [E2EFact]
    public void F11_fills_the_screen_and_brings_the_window_back()
    {
        using var run = SmokeRun.Start();

        run.Driver.PressKey("F11");
        run.WaitForReport($"screen {DesktopDriver.ScreenSize} {DesktopDriver.ScreenSize}");
        run.Driver.PressKey("F11");

        // The last screen report has to be the window's size. The full screen report was already
        // awaited, so an earlier line with the window's size cannot satisfy this.
        Assert.True(DesktopDriver.WaitUntil(() => run.Reports.LastOrDefault(r => r.StartsWith("screen", StringComparison.Ordinal)) == $"screen {WindowWidth} {WindowHeight}", TimeSpan.FromSeconds(5)),
            $"the window did not come back: {string.Join(", ", run.Reports.Where(r => r.StartsWith("screen", StringComparison.Ordinal)))}");
    }

    /// <summary>
    /// Counts nearly white pixels in a box given by its top left corner. All three channels must
    /// exceed 200, which leaves out the dark background and the fainter edges of glyphs.
    /// </summary>
    private static int InkPixels(PngImage image, (int X, int Y) topLeft, int width, int height) =>
        Enumerable.Range(0, width).SelectMany(x => Enumerable.Range(0, height).Select(y => image.Pixel(topLeft.X + x, topLeft.Y + y)))
            .Count(pixel => pixel.R > 200 && pixel.G > 200 && pixel.B > 200);
}
