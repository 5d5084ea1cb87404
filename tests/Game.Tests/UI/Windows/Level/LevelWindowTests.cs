/*
 * Checks the bar of a level started directly by LevelScene: the mode buttons and keys, the title,
 * the hearts and the hint counter. LevelBar looks its parts up by name at each access, so one
 * instance goes on giving current values while the level changes. Some tests call a button's Click
 * directly, others click at its pixel through the bar, which also tests what lies above and below
 * it. Animated results are read only after enough frames have been stepped.
 */
using Brovant.Engine;
using Brovant.Modules.Advertisement;
using Brovant.Modules.Localization;
using Brovant.Nonogram.Core;
using Brovant.Nonogram.Tests.Puzzle.Level;
using Brovant.Nonogram.UI.Windows.Level;
// A probe window of the UI tests has the same name.
using LevelOptionsWindow = Brovant.Nonogram.UI.Windows.OptionsWindow;

namespace Brovant.Nonogram.Tests.UI.Windows.Level;

public sealed class LevelWindowTests
{
    public enum Press
    {
        PaintButton,
        CrossButton,
        HintButton,
        Key1,
        Key2,
        Key3,
    }

    /// <summary>
    /// In level "4" the mode follows the press, and pressing the mode already active keeps it. In
    /// level "0" the mode before and after is the same in each row, as the lesson refuses the
    /// press.
    /// </summary>
    public static TheoryData<string, int, FillingMode, Press, FillingMode> ModeRules => new()
    {
        // Level id, hints, mode before, what is pressed, mode after. Level "0" runs the lesson, which holds the mode.
        { "4", 3, FillingMode.Paint, Press.CrossButton, FillingMode.Cross },
        { "4", 3, FillingMode.Cross, Press.PaintButton, FillingMode.Paint },
        { "4", 3, FillingMode.Paint, Press.PaintButton, FillingMode.Paint },
        { "4", 3, FillingMode.Paint, Press.HintButton, FillingMode.Hint },
        { "4", 3, FillingMode.Hint, Press.CrossButton, FillingMode.Cross },
        { "4", 3, FillingMode.Paint, Press.Key2, FillingMode.Cross },
        { "4", 3, FillingMode.Cross, Press.Key1, FillingMode.Paint },
        { "4", 3, FillingMode.Paint, Press.Key3, FillingMode.Hint },
        { "0", 3, FillingMode.Paint, Press.CrossButton, FillingMode.Paint },
        { "0", 3, FillingMode.Cross, Press.PaintButton, FillingMode.Cross },
        { "0", 3, FillingMode.Paint, Press.HintButton, FillingMode.Paint },
    };

    [Theory]
    [MemberData(nameof(ModeRules))]
    public void The_mode_buttons_and_their_keys_set_the_mode_by_the_same_rules_and_mark_the_active_one(
        string id, int hints, FillingMode before, Press press, FillingMode expected)
    {
        using var level = LevelScene.Start(id: id, hints: hints);
        var bar = new LevelBar(level);
        // The lesson's welcome alert would hold the keys; only the buttons are pressed while it is up.
        level.Controller.SetFillingMode(before);
        // Listening starts after the mode has been prepared, so the list holds only what the press
        // itself announces.
        var announced = new List<FillingMode>();
        level.Controller.fillingModeChanged += announced.Add;

        switch (press)
        {
            // The button is called directly, since a click at its pixel could land on the alert
            // that covers level "0".
            case Press.PaintButton: bar.Paint.Click(); break;
            case Press.CrossButton: bar.Cross.Click(); break;
            case Press.HintButton: bar.Hint.Click(); break;
            case Press.Key1: level.Fixture.PressKey(Key.D1); break;
            case Press.Key2: level.Fixture.PressKey(Key.D2); break;
            case Press.Key3: level.Fixture.PressKey(Key.D3); break;
        }
        // The mark slides under the button it moves to.
        level.Fixture.StepSeconds(0.5);

        Assert.Equal(expected, level.Controller.fillingMode);
        // One press announces the mode exactly once, even when paint is pressed in paint mode; a
        // press refused by the lesson announces nothing.
        Assert.Equal(id == "0" ? [] : [expected], announced);
        // MarkedButton also compares the position of the background, so it has to be read after
        // the slide has finished.
        var marked = bar.MarkedButton();
        Assert.Same(expected switch { FillingMode.Paint => bar.Paint, FillingMode.Cross => bar.Cross, _ => bar.Hint }, marked);
    }

    [Fact]
    public void A_click_on_a_mode_button_reaches_it_and_not_the_board_beneath()
    {
        using var level = LevelScene.Start();
        var bar = new LevelBar(level);
        // ToList copies the fillings now. Without it the query would run only at the comparison,
        // after the click, and the board would be compared with itself.
        var before = level.Board.cells.Cast<Cell>().Select(cell => cell.filling).ToList();

        bar.Click(bar.Cross);

        Assert.Equal(FillingMode.Cross, level.Controller.fillingMode);
        Assert.Equal(before, level.Board.cells.Cast<Cell>().Select(cell => cell.filling));
    }

    [Fact]
    public void Keys_do_nothing_while_the_options_are_over_the_bar()
    {
        using var level = LevelScene.Start();
        var bar = new LevelBar(level);
        bar.Click(bar.Options);
        Assert.Single(level.Windows<LevelOptionsWindow>(0));

        level.Fixture.PressKey(Key.D2);

        Assert.Single(level.Windows<LevelOptionsWindow>(0));
        // The 2 key would otherwise choose cross, so a mode still at paint shows that the press
        // never reached the bar.
        Assert.Equal(FillingMode.Paint, level.Controller.fillingMode);
    }

    /// <summary>
    /// The number shown is the id plus one: id "4" reads 5, and "39" reads 40.
    /// </summary>
    [Theory]
    [InlineData("4", SystemLanguage.English, "Level 5")]
    [InlineData("0", SystemLanguage.English, "Level 1")]
    [InlineData("39", SystemLanguage.French, "Niveau 40")]
    [InlineData("7", SystemLanguage.Russian, "Уровень 8")]
    public void The_title_shows_the_level_s_number_in_the_player_s_language(string id, SystemLanguage language, string title)
    {
        using var level = LevelScene.Start(id: id, language: language);

        Assert.Equal(title, new LevelBar(level).Title);
    }

    /// <summary>
    /// As many hearts stay full as there are lives left, counted from the left: 5 lives and 2 wrong
    /// moves give three full, then two empty.
    /// </summary>
    [Theory]
    [InlineData(3, 0, new[] { true, true, true })]
    [InlineData(3, 1, new[] { true, true, false })]
    [InlineData(5, 2, new[] { true, true, true, false, false })]
    public void The_hearts_empty_from_the_end_as_lives_are_lost(int lives, int wrongMoves, bool[] hearts)
    {
        using var level = LevelScene.Start(rows: ["#....", "#####"], lives: lives);
        for (var move = 0; move < wrongMoves; move++)
        {
            // Column 0 is the only filled cell of the top row, so starting from column 1 makes
            // each tap a mistake on a fresh cell.
            level.Tap(move + 1, 0);
            level.Fixture.Step();
        }

        Assert.Equal(hearts, new LevelBar(level).Hearts);
    }

    [Fact]
    public void A_lost_heart_shakes_and_swells_before_it_empties_and_then_rests_while_the_others_keep_still()
    {
        using var level = LevelScene.Start(rows: ["#....", "#####"], lives: 3);
        var hearts = level.Windows<LevelWindow>(0).Single().GameObject.GetComponentsInChildren<LifeItem>();
        // The fill is found by its place as the second child, so reordering the children of a
        // heart breaks this test.
        var fill = hearts[2].Transform.GetChild(1);
        var largestTurn = 0f;
        var largestScale = 0f;
        var othersMoved = false;

        level.Tap(1, 0);
        // The 60 frames must outlast the whole animation, because the heart is expected to be at
        // rest right after the loop.
        for (var frame = 0; frame < 60; frame++)
        {
            var turn = hearts[2].Transform.LocalEulerAngles.Z;
            // Angles are read as 0 to 360, so a small turn the other way looks large: 350 becomes
            // min(350, 10), a turn of 10 degrees.
            largestTurn = MathF.Max(largestTurn, MathF.Min(turn, 360f - turn));
            largestScale = MathF.Max(largestScale, fill.LocalScale.X);
            // The flag stays set once any frame sets it. The first heart is watched for turning
            // and the second for swelling.
            othersMoved |= hearts[0].Transform.LocalRotation != System.Numerics.Quaternion.Identity
                || hearts[1].Transform.GetChild(1).LocalScale != System.Numerics.Vector3.One;
            level.Fixture.Step();
        }

        Assert.InRange(largestTurn, 8f, 30f);
        Assert.True(largestScale > 1.15f, $"the fill grew only to {largestScale}");
        Assert.False(othersMoved);
        // The comparison is exact, so the shake has to end on the identity rotation and not merely
        // close to it.
        Assert.Equal(System.Numerics.Quaternion.Identity, hearts[2].Transform.LocalRotation);
        Assert.False(fill.GameObject.ActiveSelf);
        Assert.Equal(new[] { true, true, false }, new LevelBar(level).Hearts);
    }

    [Fact]
    public void Lives_given_back_after_a_defeat_fill_every_heart_again()
    {
        using var level = LevelScene.Start(rows: ["#....", "#####"], lives: 3);
        for (var move = 1; move <= 3; move++)
        {
            level.Tap(move, 0);
            level.Fixture.Step();
        }
        // Makes sure that all three hearts are empty first, so the full ones below can only come
        // from the lives given back.
        Assert.Equal(new[] { false, false, false }, new LevelBar(level).Hearts);

        level.Controller.livesController.AddLife(3);
        level.Fixture.StepSeconds(1);

        Assert.Equal(new[] { true, true, true }, new LevelBar(level).Hearts);
        // A full heart is not enough: the fill must also be back at its normal size after the loss
        // animation.
        Assert.All(level.Windows<LevelWindow>(0).Single().GameObject.GetComponentsInChildren<LifeItem>(),
            item => Assert.Equal(System.Numerics.Vector3.One, item.Transform.GetChild(1).LocalScale));
    }

    [Theory]
    [InlineData(0, true, false)]
    [InlineData(1, false, true)]
    [InlineData(12, false, true)]
    public void The_hint_button_shows_the_count_or_with_none_left_the_advert_symbol(int hints, bool adIcon, bool count)
    {
        using var level = LevelScene.Start(hints: hints);
        var bar = new LevelBar(level);

        Assert.Equal(adIcon, bar.ShowsAdIcon);
        Assert.Equal(count, bar.ShowsCount);
        // The text is checked with zero hints too, when its container is hidden; LevelBar finds
        // inactive objects as well, so it reads "0".
        Assert.Equal(hints.ToString(System.Globalization.CultureInfo.InvariantCulture), bar.HintsCount);
    }

    [Fact]
    public void Spending_the_last_hint_brings_up_the_advert_symbol()
    {
        using var level = LevelScene.Start(hints: 1);
        var bar = new LevelBar(level);
        // The first click only chooses hint mode; the hint is spent by the tap on the board that
        // follows.
        bar.Click(bar.Hint);

        level.Tap(0, 1);
        level.Fixture.Step();

        Assert.True(bar.ShowsAdIcon);
        Assert.False(bar.ShowsCount);
        // With the last hint gone the mode returns to paint by itself, without another press.
        Assert.Equal(FillingMode.Paint, level.Controller.fillingMode);
    }
}
