/*
 * Checks that the concrete draw commands survive being packed into the common DrawCommand and that
 * a small difference makes two packed commands unequal. ReadsBack converts a command and unpacks
 * it again, while the OneFieldApart pairs go through the inequality operator. Equality matters
 * because an unchanged frame need not be presented again, so a missed difference would leave an
 * old picture on screen.
 */
using System.Numerics;
using Brovant.Engine.Backend;

namespace Brovant.Engine.Tests.Rendering;

// Every field gets its own value, so a field packed into or read from the wrong slot shows.
public sealed class DrawCommandTests
{
    private static readonly Texture Texture = new(8, 8, "texture");
    private static readonly Font Font = new("Test", 32, null);
    private static readonly Rect Area = new(1f, 2f, 3f, 4f);
    private static readonly Color Red = new(1f, 0f, 0f);
    private static readonly Color Blue = new(0f, 0f, 1f, 0.5f);

    /// <summary>
    /// Static fields are initialised in the order they are written, so these three must stay below
    /// the texture, font, area and colours they use.
    /// </summary>
    private static readonly TextCommand Text = new(Font, "seven", new Vector2(5f, 6f), 7f, 8f, 9f, Blue);
    private static readonly QuadCommand Quad = new(Texture, Area, new Vector2(5f, 6f), new Vector2(7f, 8f), 9f, Blue);
    private static readonly GradientCommand Gradient = new(Area, Red, Blue);

    [Fact]
    public void Every_kind_reads_back_what_it_was_made_of()
    {
        ReadsBack(new ClearCommand(Red));
        ReadsBack(new GradientCommand(Area, Red, Blue));
        ReadsBack(Quad);
        ReadsBack(new RectCommand(Area, 5f, Blue));
        ReadsBack(new CircleCommand(new Vector2(5f, 6f), 7f, Blue));
        ReadsBack(new LineCommand(new Vector2(5f, 6f), new Vector2(7f, 8f), 9f, Blue));
        ReadsBack(Text);
        ReadsBack(new ClipBeginCommand(Area));
        ReadsBack(new ClipEndCommand());
    }

    /// <summary>
    /// Each pair changes one thing from the shared command. The replacement texture has the same
    /// size and name as the old one, so textures must be told apart by instance. The last pair
    /// shares point, number and colour across two kinds, so the kind has to count too.
    /// </summary>
    public static TheoryData<string, DrawCommand, DrawCommand> OneFieldApart => new()
    {
        { "text font", Text, Text with { Font = new Font("Other", 32, null) } },
        { "text string", Text, Text with { Text = "eight" } },
        { "text position", Text, Text with { Position = new Vector2(5f, 6.5f) } },
        { "text size", Text, Text with { Size = 7.5f } },
        { "text spacing", Text, Text with { Spacing = 8.5f } },
        { "text rotation", Text, Text with { RotationDegrees = 9.5f } },
        { "text colour", Text, Text with { Color = Red } },
        { "quad texture", Quad, Quad with { Texture = new Texture(8, 8, "texture") } },
        { "quad source", Quad, Quad with { Source = Area with { Width = 3.5f } } },
        { "quad size", Quad, Quad with { Size = new Vector2(7f, 8.5f) } },
        { "gradient bottom", Gradient, Gradient with { Bottom = Red } },
        { "kind alone", new LineCommand(new Vector2(5f, 6f), Vector2.Zero, 7f, Blue), new CircleCommand(new Vector2(5f, 6f), 7f, Blue) },
    };

    [Theory]
    [MemberData(nameof(OneFieldApart))]
    public void Commands_one_field_apart_are_not_equal_so_the_changed_frame_is_presented(string field, DrawCommand before, DrawCommand after)
    {
        // The field name is passed as the failure message, to show which pair was taken as equal.
        Assert.True(before != after, field);
    }

    private static void ReadsBack<T>(T made) where T : struct, IDrawCommand<T>
    {
        // The implicit conversion does the packing. Is then checks the kind and As rebuilds the
        // command, which is compared with the first one by value.
        DrawCommand command = made;

        Assert.True(command.Is<T>());
        Assert.Equal(made, command.As<T>());
    }
}
