namespace Brovant.EndToEnd.Tests.Menu;

/// <summary>
/// Where the menu, options and help windows put things in a 600 × 1000 window, worked out from their templates'
/// numbers: each lays out a box in canvas units (1080 wide here), centred and scaled evenly to fit.
/// </summary>
/// <remarks>Coordinates are window pixels from the top left.</remarks>
public static class PortraitLayout
{
    public const int Width = 600;
    public const int Height = 1000;

    private const float CanvasWidth = 1080f;
    private const float PixelsPerUnit = Width / CanvasWidth;
    private const float CanvasHeight = Height / PixelsPerUnit;
    private const float DialogMargin = 36f;

    public static readonly Box Menu = new(1000f, 1560f, 0f, 1.3f);
    public static readonly Box Options = new(1000f, 1280f, DialogMargin, 1.2f);
    public static readonly Box Help = new(1000f, 1600f, DialogMargin, 1.25f);

    // The gear stands 40 units in from the top right corner and is 130 across.
    public static readonly (int X, int Y) Gear = Canvas(CanvasWidth - 105f, 105f);

    public static readonly (float X, float Y) PlayBody = (-250f, -240f);
    public static readonly (float X, float Y) PlayLabel = (0f, -240f);
    public static readonly (float X, float Y) LevelCaption = (0f, -70f);
    public static readonly (float Width, float Height) LevelCaptionSize = (720f, 110f);
    public static readonly (float X, float Y) HowToPlay = (0f, -440f);
    public static readonly (float X, float Y) SoundSwitch = (385f, 435f);
    public static readonly (float X, float Y) AutoCrossSwitch = (385f, 330f);
    public static readonly (float X, float Y) GreyedCluesSwitch = (385f, 74f);
    public static readonly (float X, float Y) GuideSwitch = (385f, -182f);
    public static readonly (float X, float Y) OptionsHelp = (-235f, -480f);
    public static readonly (float X, float Y) OptionsClose = (420f, 560f);
    public static readonly (float X, float Y) HelpClose = (410f, 710f);
    public static readonly (float X, float Y) HelpClues = (0f, -283f);

    /// <summary>The sliding dot moves 33 units either side of the switch's middle; 45 units out lies on the dot when it is there and on the track when not.</summary>
    public const float SwitchSample = 45f;

    /// <summary>A point inside a dialog's round close button but clear of its cross, where its fill shows.</summary>
    public static (int X, int Y) CloseButtonFill(Box box, (float X, float Y) centre) => box.Pixel((centre.X + 36f, centre.Y));

    private static (int X, int Y) Canvas(float x, float yFromTop) => ((int)MathF.Round(x * PixelsPerUnit), (int)MathF.Round(yFromTop * PixelsPerUnit));

    /// <summary>A layout box: its authored size, the room it keeps from the window's edges and how far it may grow.</summary>
    public readonly record struct Box(float Width, float Height, float Margin, float MaxScale)
    {
        private float Scale => Math.Min(MaxScale, Math.Min((CanvasWidth - 2f * Margin) / Width, (CanvasHeight - 2f * Margin) / Height));

        /// <summary>The pixel of a point given from the box's centre, y up, in the template's units.</summary>
        public (int X, int Y) Pixel((float X, float Y) point) =>
            ((int)MathF.Round(PortraitLayout.Width / 2f + point.X * Scale * PixelsPerUnit), (int)MathF.Round(PortraitLayout.Height / 2f - point.Y * Scale * PixelsPerUnit));

        /// <summary>The pixel rectangle of a region given by its centre and size in the template's units.</summary>
        public (int Left, int Top, int Width, int Height) Region((float X, float Y) centre, float width, float height)
        {
            var (x, y) = Pixel(centre);
            var (w, h) = ((int)(width * Scale * PixelsPerUnit), (int)(height * Scale * PixelsPerUnit));
            return (x - w / 2, y - h / 2, w, h);
        }
    }
}
