/*
 * Builds and opens a full-window overlay that stands in for a rewarded video. Open makes a fresh
 * copy for each call, keeps it alive across scene changes and starts it with the caller's two
 * callbacks. Build assembles the canvas, the background, the tile picture and the texts, then
 * passes them to WavingTiles and RewardedVideoOverlay, which run the show. The countdown block and
 * the reward text share one place, and the reward text starts hidden.
 */
using System.Numerics;
using Brovant.Engine;
using Brovant.Engine.UI;
using Brovant.Modules.Advertisement.Client;

namespace Brovant.Nonogram.Authoring;

/// <summary>The local advert client's video: the whole window in night blue, rippling tiles, a countdown and a close button.</summary>
internal static class RewardedVideoOverlayAuthoring
{
    /// <summary>Over every window, the loading cover included.</summary>
    public const int SortOrder = 1000;
    public const float VideoSeconds = 5f;

    private static readonly Vector2 ReferenceResolution = new(1080f, 1920f);
    /// <summary>
    /// The title, tiles and texts are placed within this box, which is scaled as a whole to fit the
    /// window.
    /// </summary>
    internal static readonly Vector2 ContentSize = new(1080f, 1700f);
    internal static readonly Color Night = Color.FromRgb(22, 30, 54);
    private static readonly Color TileLow = Color.FromRgb(46, 66, 128);
    private static readonly Color TileHigh = Color.FromRgb(255, 196, 96);
    private static readonly Color Ink = Color.White;
    private const int TileColumns = 11;
    private const float TileStep = 80f;
    private const float TileGap = 8f;
    internal const float MaxScale = 1.6f;
    internal const float Margin = 24f;
    internal const float CloseSize = 120f;
    internal const float CloseMargin = 36f;
    /// <summary>
    /// Used for both the countdown block and the reward text, so one can take the other's place.
    /// </summary>
    internal static readonly Vector2 WatchingPosition = new(0f, -600f);
    /// <summary>
    /// Measured from the countdown block's centre, not the content's: −600 − 50 puts it at −650 in
    /// the content.
    /// </summary>
    internal static readonly Vector2 CountdownPosition = new(0f, -50f);
    internal static readonly Vector2 CountdownSize = new(300f, 150f);
    internal static readonly Vector2 WatchedSize = new(900f, 220f);

    /// <summary>Opens a new overlay that reports <paramref name="onWatched"/> when the countdown ends and <paramref name="onClosed"/> when closed.</summary>
    public static RewardedVideoOverlay Open(Action onWatched, Action onClosed)
    {
        // The template is built anew on each call and then instantiated, so two overlays share no
        // objects.
        var root = GameObject.Instantiate(SceneManager.BuildTemplate(Build));
        // A video outlives the scene it was asked for in, or its caller would never hear the close.
        GameObject.DontDestroyOnLoad(root);
        var overlay = root.GetComponent<RewardedVideoOverlay>()!;
        // The callbacks belong to this one showing, so they are given to the instance here and not
        // in Build.
        overlay.Play(onWatched, onClosed);
        return overlay;
    }

    /// <summary>
    /// Runs inside BuildTemplate and wires up parts only; the countdown does not start until Open
    /// calls Play.
    /// </summary>
    private static GameObject Build()
    {
        var root = new GameObject(nameof(RewardedVideoOverlay));
        root.AddComponent<RectTransform>();
        root.AddComponent<Canvas>().SortOrder = SortOrder;
        var scaler = root.AddComponent<CanvasScaler>();
        scaler.ScaleMode = CanvasScaleMode.ScaleWithScreenSize;
        scaler.ReferenceResolution = ReferenceResolution;
        scaler.ScreenMatchMode = ScreenMatchMode.ByWindowShape;

        // Takes every press, so nothing beneath the video reacts to it.
        UiKit.Fill("Background", root.Transform).GameObject.AddComponent<Image>().Color = Night;

        var content = UiKit.FitBox(root.Transform, ContentSize, MaxScale, Margin);
        UiKit.Label(content, "Title", "advert_title", new Vector2(0f, 760f), new Vector2(760f, 110f), 72f, Ink);
        // Hangs from the safe area and not from the fitted content, so it stays in the window's
        // corner however the content is scaled.
        var close = CloseButton(UiKit.SafeArea(root.Transform));

        var tiles = BuildTiles(content);

        // Groups the caption and the countdown under one object, so a single switch hides both.
        var watching = UiKit.Place(new GameObject("Watching", content), WatchingPosition, new Vector2(900f, 260f)).GameObject;
        UiKit.Label(watching.Transform, "Caption", "advert_reward_in", new Vector2(0f, 70f), new Vector2(900f, 80f), 56f, Ink);
        var countdown = UiKit.PlainText(watching.Transform, "Countdown", CountdownPosition, CountdownSize, 120f, Ink);
        var watched = UiKit.Label(content, "Watched", "advert_reward_earned", WatchingPosition, WatchedSize, 60f, Ink).GameObject;
        watched.SetActive(false);

        // Configured before the overlay component, which receives it as its Picture.
        var picture = root.AddComponent<WavingTiles>();
        picture.Configure(new WavingTilesParts
        {
            Tiles = tiles,
            Columns = TileColumns,
            Low = TileLow,
            High = TileHigh,
        });
        root.AddComponent<RewardedVideoOverlay>().Configure(new RewardedVideoOverlayParts
        {
            Seconds = VideoSeconds,
            Countdown = countdown,
            Picture = picture,
            Watching = watching,
            Watched = watched,
            CloseButton = close,
        });
        return root;
    }

    /// <summary>In the window's top right corner, where a viewer looks for a way out.</summary>
    private static Button CloseButton(Transform safeArea)
    {
        var close = UiKit.IconButton(safeArea, "Close", UiKit.CloseIcon(), Vector2.Zero, CloseSize, ButtonStyle.Plain);
        var rect = close.GameObject.GetComponent<RectTransform>()!;
        // Anchors and pivot all lie at the top right, so the offset places the button's own corner
        // 36 in from the safe area's corner on both sides.
        rect.AnchorMin = Vector2.One;
        rect.AnchorMax = Vector2.One;
        rect.Pivot = Vector2.One;
        rect.AnchoredPosition = new Vector2(-CloseMargin, -CloseMargin);
        return close;
    }

    /// <summary>
    /// Returns the tiles row by row from the top left; WavingTiles gets the same column count, by
    /// which an index can be turned back into a row and column.
    /// </summary>
    private static Image[] BuildTiles(Transform content)
    {
        var side = TileColumns * TileStep;
        // The square is 11 × 80 = 880 on a side and spans −380 to 500 in height, between the
        // countdown block's top at −470 and the title's lower edge at 705.
        var area = UiKit.Place(new GameObject("Tiles", content), new Vector2(0f, 60f), new Vector2(side, side));
        var tiles = new Image[TileColumns * TileColumns];
        var tileSize = TileStep - TileGap;
        for (var index = 0; index < tiles.Length; index++)
        {
            var column = index % TileColumns;
            var row = index / TileColumns;
            // Centres the grid on its area: columns 0, 5 and 10 lie at −400, 0 and 400, and row 0
            // at the top. Index 12 is column 1, row 1, at (−320, 320).
            var position = new Vector2((column - (TileColumns - 1) / 2f) * TileStep, ((TileColumns - 1) / 2f - row) * TileStep);
            var tile = UiKit.Block(area, "Tile" + index, position, new Vector2(tileSize, tileSize), TileLow, tileSize / 5f);
            tiles[index] = tile;
        }
        return tiles;
    }
}
