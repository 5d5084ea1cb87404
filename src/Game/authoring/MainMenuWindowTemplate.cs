/*
 * Builds the main menu in two layouts, one for phones and one for tablets, from the same pieces.
 * BuildPhone and BuildTablet each give Build a box size and a function that places the title,
 * picture and buttons inside that box. Build makes the window around it, runs the function, adds
 * the gear and hands the controls to the window. Positions are measured from the middle of the
 * box, and FitBox fits the box to the safe area, so each layout is written in its own fixed units.
 */
using System.Numerics;
using Brovant.Engine;
using Brovant.Engine.Rendering;
using Brovant.Engine.UI;
using Brovant.Nonogram.UI.Windows;

namespace Brovant.Nonogram.Authoring;

/// <summary>The main menu: the game's name over a small solved puzzle, the next level, Play, help, more games and a gear for the options.</summary>
/// <remarks>Phones stack everything in one column; tablets and landscape windows put the picture beside the buttons.</remarks>
internal static class MainMenuWindowTemplate
{
    /// <summary>The picture above the title: no level's answer, so the menu gives none away.</summary>
    internal static readonly string[] PictureSolution = MiniBoardAuthoring.House;

    /// <summary>
    /// Each layout must fit its box: on phones the title reaches up to 620 + 100 = 720 of the 780
    /// units above the middle, and the lowest button down to -663.
    /// </summary>
    private static readonly Vector2 PhoneBox = new(1000f, 1560f);
    private static readonly Vector2 TabletBox = new(1560f, 1000f);
    private const float MaxScale = 1.3f;
    private const float GearSize = 130f;
    private const float GearMargin = 40f;
    private static readonly Vector2 PlaySize = new(640f, 170f);
    private static readonly Vector2 SecondarySize = new(640f, 126f);

    /// <summary>Starts painting the gear, the menu's one icon, on a worker thread; returns it.</summary>
    public static IReadOnlyList<Sprite> PaintIconsAhead()
    {
        var gear = IconSprites.Gear();
        gear.PaintAhead();
        return [gear];
    }

    public static GameObject BuildPhone() => SceneManager.BuildTemplate(() => Build(PhoneBox, content =>
    {
        // Falls in one column: title, picture, level caption, then the three buttons, whose
        // heights leave gaps of 52 and 34 units between them.
        Title(content, new Vector2(0f, 620f), new Vector2(960f, 200f), 150f);
        Picture(content, new Vector2(0f, 250f), 80f);
        return Buttons(content, 0f, -70f, -240f, -440f, -600f, 1f);
    }));

    public static GameObject BuildTablet() => SceneManager.BuildTemplate(() => Build(TabletBox, content =>
    {
        // The title covers x from -740 to -20, and the widest item on the right, the caption,
        // covers 61.6 to 738.4, so the two columns stay apart.
        Title(content, new Vector2(-380f, 360f), new Vector2(720f, 170f), 130f);
        Picture(content, new Vector2(-380f, -80f), 84f);
        return Buttons(content, 400f, 230f, 60f, -120f, -270f, 0.94f);
    }));

    /// <summary>
    /// The function's tuple holds three buttons of the same type, so their order (play, how to
    /// play, more games) must match Buttons; a swap would still compile and wire the wrong actions.
    /// </summary>
    private static GameObject Build(Vector2 box, Func<RectTransform, (Text, Button, Button, Button)> layOut)
    {
        var (root, window) = UiKit.WindowRoot<MainMenuWindow>();
        var safeArea = UiKit.SafeArea(root.Transform);
        var content = UiKit.FitBox(safeArea, box, MaxScale);
        var (levelText, play, howToPlay, moreGames) = layOut(content);

        // Parented to the safe area and not to the box, so the gear keeps to the screen's corner
        // and is not scaled with the rest.
        var gear = UiKit.IconButton(safeArea, "OptionsButton", IconSprites.Gear(), Vector2.Zero, GearSize, ButtonStyle.Plain);
        var gearRect = (RectTransform)gear.Transform;
        gearRect.AnchorMin = Vector2.One;
        gearRect.AnchorMax = Vector2.One;
        // Measured from the top right corner to the gear's centre: 40 + 130 / 2 = 105 units
        // inwards on both axes.
        gearRect.AnchoredPosition = new Vector2(-GearMargin - GearSize / 2f, -GearMargin - GearSize / 2f);

        window.Configure(new MainMenuWindowParts
        {
            LevelText = levelText,
            PlayButton = play,
            MoreGamesButton = moreGames,
            HowToPlayButton = howToPlay,
            OptionsButton = gear,
        });
        return root;
    }

    private static void Title(RectTransform content, Vector2 position, Vector2 size, float fontSize) =>
        UiKit.Label(content, "Title", "game_title", position, size, fontSize, UiPalette.Ink);

    /// <summary>
    /// The same rows are passed twice, as the puzzle and as what is filled in, so the board appears
    /// solved.
    /// </summary>
    private static void Picture(RectTransform content, Vector2 position, float cellSize) =>
        MiniBoardAuthoring.Create(content, "Picture", position, cellSize, PictureSolution, PictureSolution, UiPalette.Lives);

    /// <summary>
    /// The factor narrows widths only: at 0.94 the 640-unit buttons become 601.6 wide and keep
    /// their height.
    /// </summary>
    private static (Text, Button, Button, Button) Buttons(RectTransform content, float x, float captionY, float playY, float helpY, float moreY, float widthFactor)
    {
        var levelText = UiKit.PlainText(content, "LevelText", new Vector2(x, captionY), new Vector2(720f * widthFactor, 110f), 84f, UiPalette.Ink);
        var play = UiKit.TextButton(content, "PlayButton", "menu_play", new Vector2(x, playY), PlaySize * new Vector2(widthFactor, 1f), ButtonStyle.Main);
        var howToPlay = UiKit.TextButton(content, "HowToPlayButton", "menu_how_to_play", new Vector2(x, helpY), SecondarySize * new Vector2(widthFactor, 1f), ButtonStyle.Plain);
        var moreGames = UiKit.TextButton(content, "MoreGamesButton", "menu_more_games", new Vector2(x, moreY), SecondarySize * new Vector2(widthFactor, 1f), ButtonStyle.Plain);
        return (levelText, play, howToPlay, moreGames);
    }
}
