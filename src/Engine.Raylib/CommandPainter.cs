/*
 * Walks a frame's draw commands in list order, so later ones cover earlier ones, and turns each
 * into a Raylib call. Clip commands go through a stack of nested rectangles, because Raylib holds
 * just one scissor rectangle at a time. An optional limit narrows the paint to part of the screen:
 * it is cut into each scissor rectangle on its way to Raylib, while the stack keeps the clips
 * without it. The clip stack and the limit belong to the paint in progress, so one painter runs
 * one paint at a time.
 */
using System.Numerics;
using Brovant.Engine.Backend;
using Raylib_cs;

namespace Brovant.Engine.RaylibBackend;

/// <summary>Draws the engine's draw commands with Raylib, between BeginDrawing and the buffer swap.</summary>
internal sealed class CommandPainter
{
    private readonly ClipStack _clips = new();

    /// <summary>
    /// Holds a value only while a limited paint runs; null means clips reach Raylib uncut.
    /// </summary>
    private Rect? _limit;

    /// <summary>
    /// The zero screen sizes are never read, since bounds are worked out only when there is a
    /// limit.
    /// </summary>
    public void Paint(IReadOnlyList<DrawCommand> commands) => Paint(commands, null, 0, 0);

    /// <summary>Paints only inside <paramref name="limit"/>, leaving out the commands that cannot reach it; inside it the picture is the same as a whole paint's.</summary>
    public void Paint(IReadOnlyList<DrawCommand> commands, Rect? limit, int screenWidth, int screenHeight)
    {
        // A list that ended with a clip still open would otherwise cut into this paint.
        _clips.Clear();
        _limit = limit;
        if (limit is { } area)
        {
            // Set before the first command so that a background clear, which obeys the scissor,
            // also stays inside the limit.
            Scissor(area);
        }
        for (var i = 0; i < commands.Count; i++)
        {
            var command = commands[i];
            // Clip commands are never skipped, even outside the limit: each end must pop the clip
            // its own begin pushed.
            if (limit is { } bounds && command.Kind is not (DrawCommandKind.ClipBegin or DrawCommandKind.ClipEnd)
                && !DrawBounds.Overlap(DrawBounds.Of(command, screenWidth, screenHeight), bounds))
            {
                continue;
            }
            Paint(command);
        }
        // Scissoring is still on here after a limited paint or an unclosed clip, and would cut
        // whatever is drawn next.
        if (!_clips.IsEmpty || limit is not null)
        {
            Raylib.EndScissorMode();
        }
        _limit = null;
    }

    /// <summary>Raylib's roundness is the share of the shorter side that the corners take.</summary>
    public static float Roundness(Rect area, float radius)
    {
        // A 40 x 20 area with radius 5 gives 2 * 5 / 20 = 0.5; a radius of 10 or more gives 1. An
        // area without width or height gives 0 instead of dividing by zero.
        var shorter = Math.Min(area.Width, area.Height);
        return shorter <= 0f ? 0f : Math.Clamp(2f * radius / shorter, 0f, 1f);
    }

    /// <summary>Lines never get thinner than a pixel, or they flicker in and out as the camera zooms.</summary>
    public static float LineWidth(float width) => Math.Max(1f, width);

    private void Paint(in DrawCommand command)
    {
        switch (command.Kind)
        {
            case DrawCommandKind.Clear:
                Raylib.ClearBackground(NativeColor.From(command.As<ClearCommand>().Color));
                break;
            case DrawCommandKind.Gradient:
                PaintGradient(command.As<GradientCommand>());
                break;
            case DrawCommandKind.Quad:
                PaintQuad(command.As<QuadCommand>());
                break;
            case DrawCommandKind.Rect:
                PaintRect(command.As<RectCommand>());
                break;
            case DrawCommandKind.Circle:
                var circle = command.As<CircleCommand>();
                Raylib.DrawCircleV(circle.Center, circle.Radius, NativeColor.From(circle.Color));
                break;
            case DrawCommandKind.Line:
                var line = command.As<LineCommand>();
                Raylib.DrawLineEx(line.From, line.To, LineWidth(line.Width), NativeColor.From(line.Color));
                break;
            case DrawCommandKind.Text:
                PaintText(command.As<TextCommand>());
                break;
            case DrawCommandKind.ClipBegin:
                Scissor(Limited(_clips.Push(command.As<ClipBeginCommand>().Area)));
                break;
            case DrawCommandKind.ClipEnd:
                Raylib.EndScissorMode();
                // Ending the scissor mode drops clipping altogether, so the enclosing clip, or
                // failing that the limit, has to be set again.
                if ((_clips.Pop() is { } outer ? Limited(outer) : _limit) is { } rest)
                {
                    Scissor(rest);
                }
                break;
        }
    }

    private static void PaintRect(RectCommand rect)
    {
        if (rect.Radius > 0f)
        {
            Raylib.DrawRectangleRounded(ToRectangle(rect.Area), Roundness(rect.Area, rect.Radius), 0, NativeColor.From(rect.Color));
            return;
        }
        Raylib.DrawRectangleRec(ToRectangle(rect.Area), NativeColor.From(rect.Color));
    }

    private static void PaintText(TextCommand text)
    {
        // Text whose font carries no Raylib font is still drawn, in Raylib's default one.
        var font = text.Font.Native is Raylib_cs.Font native ? native : Raylib.GetFontDefault();
        Raylib.DrawTextPro(font, text.Text, text.Position, Vector2.Zero, text.RotationDegrees, text.Size, text.Spacing, NativeColor.From(text.Color));
    }

    private static void PaintGradient(GradientCommand gradient)
    {
        var top = NativeColor.From(gradient.Top);
        var bottom = NativeColor.From(gradient.Bottom);
        // Raylib colours the corners in drawing order (top left, bottom left, bottom right, top right), whatever its parameter names say.
        Raylib.DrawRectangleGradientEx(ToRectangle(gradient.Area), top, bottom, bottom, top);
    }

    private static void PaintQuad(QuadCommand quad)
    {
        if (quad.Texture.Native is not Texture2D texture)
        {
            return;
        }
        var source = new Rectangle(quad.Source.X, quad.Source.Y, quad.Source.Width, quad.Source.Height);
        // Raylib places the origin point, here half the size, at the destination's position, so
        // passing the centre both centres the quad and turns it about its middle.
        var destination = new Rectangle(quad.Center.X, quad.Center.Y, quad.Size.X, quad.Size.Y);
        Raylib.DrawTexturePro(texture, source, destination, quad.Size * 0.5f, quad.RotationDegrees, NativeColor.From(quad.Tint));
    }

    private Rect Limited(Rect clip) => _limit is { } limit ? ClipStack.Intersect(clip, limit) : clip;

    private static void Scissor(Rect area)
    {
        // Edges round outwards so partly covered pixels stay visible: 10.4 to 20.2 becomes left
        // 10, width 21 - 10 = 11. Rounding up the width 9.8 alone would give 10 and lose the last
        // pixel.
        var left = (int)MathF.Floor(area.X);
        var top = (int)MathF.Floor(area.Y);
        Raylib.BeginScissorMode(left, top, (int)MathF.Ceiling(area.XMax) - left, (int)MathF.Ceiling(area.YMax) - top);
    }

    private static Rectangle ToRectangle(Rect area) => new(area.X, area.Y, area.Width, area.Height);
}
