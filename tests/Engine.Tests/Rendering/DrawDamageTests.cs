/*
 * Compares two lists of draw commands through DrawDamage.Find and checks the rectangles it reports
 * as changed. Board builds a frame, Edited alters one, and Paint renders both in plain code so
 * that pixels which really differ can be held against the damage. Find returns true when the list
 * it filled is enough to repaint, and false when the whole window must be drawn again. The Shapes
 * theory tests DrawBounds separately, against points known to be covered by a shape.
 */
using System.Numerics;
using Brovant.Engine.Backend;

namespace Brovant.Engine.Tests.Rendering;

/// <summary>The parts of the window a changed frame may alter, checked against frames painted pixel by pixel.</summary>
public sealed class DrawDamageTests
{
    /// <summary>
    /// Kept small because the tests visit the window pixel by pixel for each command painted.
    /// </summary>
    private const int Width = 48;
    private const int Height = 32;

    private static readonly Color Paper = new(0.9f, 0.9f, 0.85f);
    private static readonly Color Band = new(0.2f, 0.3f, 0.8f, 0.4f);

    /// <summary>A small board: paper, a grid of cells, a clipped strip of labels, a band over a row.</summary>
    private static List<DrawCommand> Board(int bandRow = 2, float clipWidth = 20f, Color? cell = null, int? bandColumn = null)
    {
        // The edits below rely on this order: 0 is the clear, 1 to 40 the cells row by row, 41 the
        // row band, then, without a column band, 42 to 44 the clipped strip and 45 the last
        // rectangle. Adding a command here shifts those indices.
        var commands = new List<DrawCommand> { new ClearCommand(Paper) };
        for (var y = 0; y < 5; y++)
        {
            for (var x = 0; x < 8; x++)
            {
                // Cells are 4 wide and 5 apart, so a gap of one pixel shows the paper between
                // them.
                commands.Add(new RectCommand(new Rect(2 + x * 5, 4 + y * 5, 4, 4), 0f, cell ?? new Color(0.1f * x, 0.5f, 0.1f * y)));
            }
        }
        commands.Add(new RectCommand(new Rect(0, 4 + bandRow * 5, Width, 4), 0f, Band));
        if (bandColumn is { } column)
        {
            commands.Add(new RectCommand(new Rect(2 + column * 5, 0, 4, Height), 0f, Band));
        }
        // The strip inside is as wide as the window, so clipWidth alone decides how much shows: 20
        // ends it at x = 24, 30 at x = 34.
        commands.Add(new ClipBeginCommand(new Rect(4, 0, clipWidth, 3)));
        commands.Add(new RectCommand(new Rect(0, 0, Width, 3), 0f, new Color(1f, 0f, 0f, 0.5f)));
        commands.Add(new ClipEndCommand());
        commands.Add(new RectCommand(new Rect(40, 28, 6, 3), 0f, new Color(0f, 0f, 0f)));
        return commands;
    }

    /// <summary>
    /// Covers commands that move, change, appear or vanish, and ones that stay equal while their
    /// clip changes. Swapping 41 and 42 puts the band inside the clip, which ends at y = 3, so the
    /// band at y = 14 disappears although its command is the same.
    /// </summary>
    public static TheoryData<string, List<DrawCommand>, List<DrawCommand>> Changes() => new()
    {
        { "the band moved to another row", Board(), Board(bandRow: 4) },
        { "the clip widened", Board(), Board(clipWidth: 30f) },
        { "a row and a column band moved", Board(bandColumn: 1), Board(bandRow: 3, bandColumn: 6) },
        { "a cell painted", Board(), Edited(Board(), list => list[9] = new RectCommand(new Rect(7, 9, 4, 4), 0f, new Color(0f, 0f, 0f))) },
        { "a mark added over a cell", Board(), Edited(Board(), list => list.Insert(13, new RectCommand(new Rect(17, 9, 3, 3), 0f, new Color(1f, 1f, 1f)))) },
        { "a mark taken away", Edited(Board(), list => list.Insert(13, new RectCommand(new Rect(17, 9, 3, 3), 0f, new Color(1f, 1f, 1f)))), Board() },
        { "the band drawn inside the clip", Board(), Edited(Board(), list => (list[41], list[42]) = (list[42], list[41])) },
        { "a mark added and the band moved", Board(), Edited(Board(bandRow: 0), list => list.Insert(3, new RectCommand(new Rect(10, 4, 2, 2), 0f, new Color(0f, 1f, 1f)))) },
    };

    [Theory]
    [MemberData(nameof(Changes))]
    public void Every_pixel_a_change_alters_lies_in_its_damage(string change, List<DrawCommand> before, List<DrawCommand> after)
    {
        var damage = new List<Rect>();
        var partial = DrawDamage.Find(before.ToArray(), after.ToArray(), Width, Height, damage);

        var old = Paint(before);
        var changed = Paint(after);
        // Guards the row itself: if both frames looked alike, the loop below would check nothing.
        Assert.NotEqual(old, changed);
        // False asks for the whole window, which covers any changed pixel, so there is nothing
        // left to compare.
        if (!partial)
        {
            return;
        }
        for (var y = 0; y < Height; y++)
        {
            for (var x = 0; x < Width; x++)
            {
                if (old[x, y] != changed[x, y])
                {
                    // Tests the pixel's centre, the same point Paint uses to decide whether a
                    // shape covers it.
                    Assert.True(damage.Any(part => part.Contains(new Vector2(x + 0.5f, y + 0.5f))), $"{change}: pixel {x},{y} changed outside the damage {string.Join(", ", damage)}");
                }
            }
        }
    }

    [Fact]
    public void A_moved_band_damages_its_old_and_new_rows_only()
    {
        var damage = new List<Rect>();

        Assert.True(DrawDamage.Find(Board().ToArray(), Board(bandRow: 4).ToArray(), Width, Height, damage));

        Assert.Equal(2, damage.Count);
        // The band is 4 high, so 8 leaves room for a margin but not for a rectangle joining both
        // rows.
        Assert.All(damage, part => Assert.True(part.Height <= 8, $"{part} is more than a row"));
        // Row 2 starts at 4 + 2 * 5 = 14 and its middle is y = 16; the row below it in this test,
        // row 4, has its middle at y = 26.
        Assert.Contains(damage, part => part.Contains(new Vector2(24, 4 + 2 * 5 + 2)));
        Assert.Contains(damage, part => part.Contains(new Vector2(24, 4 + 4 * 5 + 2)));
    }

    /// <summary>Their bounding rectangle would be the whole board: the crossing strips are kept apart.</summary>
    [Fact]
    public void Moved_row_and_column_bands_damage_four_strips_not_the_board()
    {
        var damage = new List<Rect>();

        // In a window where four strips are a small share, as a real board's are.
        Assert.True(DrawDamage.Find(Board(bandColumn: 1).ToArray(), Board(bandRow: 4, bandColumn: 6).ToArray(), Width * 3, Height * 3, damage));

        // One strip each for the old row, new row, old column and new column. Together they are at
        // most 640 pixels before any margin: about 42% of a 48 × 32 window, but under 5% of the
        // 144 × 96 one passed here.
        Assert.Equal(4, damage.Count);
        Assert.All(damage, part => Assert.True(part.Width <= 8 || part.Height <= 8, $"{part} is more than a strip"));
    }

    [Fact]
    public void Equal_frames_have_no_damage()
    {
        // Starts with a leftover rectangle, because Find must empty the list it is given before
        // filling it.
        var damage = new List<Rect> { new(0, 0, 1, 1) };

        Assert.True(DrawDamage.Find(Board().ToArray(), Board().ToArray(), Width, Height, damage));

        Assert.Empty(damage);
    }

    /// <summary>
    /// Cases where parts are not worth it or cannot be had: the clear covers everything, the cells
    /// span 39 × 24 of the 48 × 32 window, and a NaN position gives no rectangle to limit the
    /// damage to.
    /// </summary>
    public static TheoryData<string, List<DrawCommand>, List<DrawCommand>> WholeWindowChanges() => new()
    {
        { "the background colour", Board(), Edited(Board(), list => list[0] = new ClearCommand(new Color(0f, 0f, 0f))) },
        { "every cell", Board(), Board(cell: new Color(0.5f, 0.5f, 0.5f)) },
        { "a shape with no place", Board(), Edited(Board(), list => list[1] = new RectCommand(new Rect(float.NaN, 0, 4, 4), 0f, Band)) },
    };

    [Theory]
    [MemberData(nameof(WholeWindowChanges))]
    public void A_change_over_most_of_the_window_asks_for_the_whole_window(string change, List<DrawCommand> before, List<DrawCommand> after)
    {
        Assert.False(DrawDamage.Find(before.ToArray(), after.ToArray(), Width, Height, new List<Rect>()), change);
    }

    /// <summary>
    /// The points lie on or near the far ends of each shape. The first quad, 16 long and turned
    /// upright about (20, 10), reaches from y = 2 to 18, so 2.5 and 17.5 are covered. Text turned a
    /// quarter runs down from its start while its height goes left, hence (20, 22).
    /// </summary>
    public static TheoryData<string, DrawCommand, Vector2[]> Shapes() => new()
    {
        { "a quad turned a quarter", new QuadCommand(new Texture(4, 4, null), new Rect(0, 0, 4, 4), new Vector2(20, 10), new Vector2(16, 4), 90f, Paper), [new(20, 2.5f), new(20, 17.5f)] },
        { "a quad turned an eighth", new QuadCommand(new Texture(4, 4, null), new Rect(0, 0, 4, 4), new Vector2(20, 10), new Vector2(10, 10), 45f, Paper), [new(20, 10 - 7f), new(20 + 7f, 10)] },
        { "a thick line", new LineCommand(new Vector2(5, 5), new Vector2(30, 5), 6f, Paper), [new(5, 2.5f), new(30, 7.5f)] },
        { "a circle", new CircleCommand(new Vector2(10, 10), 5f, Paper), [new(5.5f, 10), new(10, 14.5f)] },
        { "a line of text", new TextCommand(new Font("f", 10, null), "WWWW", new Vector2(2, 2), 10f, 1f, 0f, Paper), [new(2, 2), new(2 + 4 * 11, 2 + 10)] },
        { "two lines of text", new TextCommand(new Font("f", 10, null), "ab\nWWW", new Vector2(2, 2), 10f, 0f, 0f, Paper), [new(2 + 3 * 10, 2 + 20)] },
        { "text turned a quarter", new TextCommand(new Font("f", 10, null), "WW", new Vector2(30, 2), 10f, 0f, 90f, Paper), [new(30 - 10, 2 + 20)] },
    };

    [Theory]
    [MemberData(nameof(Shapes))]
    public void A_shape_lies_inside_its_bounds(string shape, DrawCommand command, Vector2[] inked)
    {
        // Only bounds that are too small fail here; larger ones pass, since they cost drawing but
        // leave nothing stale.
        var bounds = DrawBounds.Of(command, 100, 100);

        Assert.All(inked, point => Assert.True(bounds.Contains(point), $"{shape}: {point} is outside {bounds}"));
    }

    /// <summary>
    /// Changes the given list in place and returns it. The rows pass a fresh Board() each time, so
    /// an edit cannot reach another frame.
    /// </summary>
    private static List<DrawCommand> Edited(List<DrawCommand> commands, Action<List<DrawCommand>> edit)
    {
        edit(commands);
        return commands;
    }

    /// <summary>Paints clears, rectangles and clips as a window would: pixel centres inside a shape blend its colour over what is there.</summary>
    private static Color[,] Paint(List<DrawCommand> commands)
    {
        var pixels = new Color[Width, Height];
        var clips = new Stack<Rect>();
        foreach (var command in commands)
        {
            // Other kinds are passed over without an error, so a board that used one would be
            // painted without it.
            switch (command.Kind)
            {
                case DrawCommandKind.Clear:
                    // A clear replaces the colour instead of blending, so nothing of the array's
                    // initial values remains.
                    Fill(pixels, new Rect(0, 0, Width, Height), command.As<ClearCommand>().Color, clips, blend: false);
                    break;
                case DrawCommandKind.Rect:
                    var rect = command.As<RectCommand>();
                    Fill(pixels, rect.Area, rect.Color, clips, blend: true);
                    break;
                case DrawCommandKind.ClipBegin:
                    clips.Push(command.As<ClipBeginCommand>().Area);
                    break;
                case DrawCommandKind.ClipEnd:
                    // Begins and ends must pair up: Pop throws on an empty stack.
                    clips.Pop();
                    break;
            }
        }
        return pixels;
    }

    private static void Fill(Color[,] pixels, Rect area, Color color, Stack<Rect> clips, bool blend)
    {
        for (var y = 0; y < Height; y++)
        {
            for (var x = 0; x < Width; x++)
            {
                var centre = new Vector2(x + 0.5f, y + 0.5f);
                // A pixel is painted when its centre is inside the area and inside all open clips;
                // with no clip open, All is true. A cell from x = 2 to 6 thus covers columns 2 to
                // 5.
                if (area.Contains(centre) && clips.All(clip => clip.Contains(centre)))
                {
                    var under = pixels[x, y];
                    // Moves each channel towards the new colour by its alpha: the band over bare
                    // paper gives red 0.9 + (0.2 - 0.9) * 0.4 = 0.62. The result depends on what
                    // lies beneath, so the order of commands matters.
                    pixels[x, y] = blend
                        ? new Color(under.R + (color.R - under.R) * color.A, under.G + (color.G - under.G) * color.A, under.B + (color.B - under.B) * color.A)
                        : color;
                }
            }
        }
    }
}
