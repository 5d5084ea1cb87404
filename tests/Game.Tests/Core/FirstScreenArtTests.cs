using Brovant.Engine.Rendering;
using Brovant.Nonogram.Authoring;

namespace Brovant.Nonogram.Tests.Core;

public sealed class FirstScreenArtTests
{
    private const string ReturningPlayer = """{"highestPlayedLevel":7,"lastPlayedLevel":8,"hintsCount":3}""";

    private static readonly Dictionary<string, Func<Sprite>> Art = new()
    {
        ["hand"] = HandSprite.Get,
        ["gear"] = IconSprites.Gear,
        ["back arrow"] = IconSprites.BackArrow,
        ["heart"] = IconSprites.Heart,
        ["bulb"] = IconSprites.Bulb,
    };

    public static TheoryData<int?, string[], string[]> Screens => new()
    {
        // The level asked for (none: the menu), the art that screen shows, and art it does not show.
        { 5, ["gear", "back arrow", "heart", "bulb"], ["hand"] },
        { null, ["gear"], ["hand", "back arrow", "heart", "bulb"] },
    };

    [Theory]
    [MemberData(nameof(Screens))]
    public void The_first_screen_paints_the_art_it_shows_and_none_it_does_not(int? startLevel, string[] shown, string[] unshown)
    {
        using var run = StartUpRun.Begin(startLevel, storedProgress: ReturningPlayer);
        run.RunToFirstScene();
        run.Fixture.Step(3);

        Assert.All(shown, name => Assert.False(PaintedOnAsking(run, name), $"{name} was not painted for its screen"));
        Assert.All(unshown, name => Assert.True(PaintedOnAsking(run, name), $"{name} was painted though the screen does not show it"));
        Assert.Empty(run.Fixture.Errors);
    }

    /// <summary>Icons painted while the window opens are held until drawn, so each must be one its screen draws at once.</summary>
    [Theory]
    [InlineData(5)]
    [InlineData(null)]
    public void The_icons_painted_ahead_for_a_first_screen_are_all_drawn_by_it(int? startLevel)
    {
        using var run = StartUpRun.Begin(startLevel, storedProgress: ReturningPlayer);
        var paintedAhead = startLevel is null ? MainMenuWindowTemplate.PaintIconsAhead() : LevelWindowTemplate.PaintIconsAhead();

        run.RunToFirstScene();
        run.Fixture.Step(3);

        Assert.NotEmpty(paintedAhead);
        var before = run.Fixture.Backend.LiveTextures;
        Assert.All(paintedAhead, icon => _ = icon.Texture);
        Assert.Equal(before, run.Fixture.Backend.LiveTextures);
        Assert.Empty(run.Fixture.Errors);
    }

    /// <summary>True when asking for the sprite's texture makes a new one: nothing had painted it before.</summary>
    private static bool PaintedOnAsking(StartUpRun run, string name)
    {
        var before = run.Fixture.Backend.LiveTextures;
        _ = Art[name]().Texture;
        return run.Fixture.Backend.LiveTextures == before + 1;
    }
}
