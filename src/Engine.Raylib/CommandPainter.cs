using System.Numerics;
using Brovant.Engine.Backend;
using Raylib_cs;

namespace Brovant.Engine.RaylibBackend;

/// <summary>Draws the engine's draw commands with Raylib, between BeginDrawing and the buffer swap.</summary>
internal sealed class CommandPainter
{
    private readonly ClipStack _clips = new();

    public void Paint(IReadOnlyList<DrawCommand> commands)
    {
        _clips.Clear();
        foreach (var command in commands)
        {
            Paint(command);
        }
        if (!_clips.IsEmpty)
        {
            Raylib.EndScissorMode();
        }
    }

    /// <summary>Raylib's roundness is the share of the shorter side that the corners take.</summary>
    public static float Roundness(Rect area, float radius)
    {
        var shorter = Math.Min(area.Width, area.Height);
        return shorter <= 0f ? 0f : Math.Clamp(2f * radius / shorter, 0f, 1f);
    }

    /// <summary>Lines never get thinner than a pixel, or they flicker in and out as the camera zooms.</summary>
    public static float LineWidth(float width) => Math.Max(1f, width);

    private void Paint(DrawCommand command)
    {
        switch (command)
        {
            case ClearCommand clear:
                Raylib.ClearBackground(NativeColor.From(clear.Color));
                break;
            case GradientCommand gradient:
                PaintGradient(gradient);
                break;
            case QuadCommand quad:
                PaintQuad(quad);
                break;
            case RectCommand rect when rect.Radius > 0f:
                Raylib.DrawRectangleRounded(ToRectangle(rect.Area), Roundness(rect.Area, rect.Radius), 0, NativeColor.From(rect.Color));
                break;
            case RectCommand rect:
                Raylib.DrawRectangleRec(ToRectangle(rect.Area), NativeColor.From(rect.Color));
                break;
            case CircleCommand circle:
                Raylib.DrawCircleV(circle.Center, circle.Radius, NativeColor.From(circle.Color));
                break;
            case LineCommand line:
                Raylib.DrawLineEx(line.From, line.To, LineWidth(line.Width), NativeColor.From(line.Color));
                break;
            case TextCommand text when text.Font.Native is Raylib_cs.Font font:
                Raylib.DrawTextPro(font, text.Text, text.Position, Vector2.Zero, text.RotationDegrees, text.Size, text.Spacing, NativeColor.From(text.Color));
                break;
            case TextCommand text:
                Raylib.DrawTextPro(Raylib.GetFontDefault(), text.Text, text.Position, Vector2.Zero, text.RotationDegrees, text.Size, text.Spacing, NativeColor.From(text.Color));
                break;
            case ClipBeginCommand clip:
                Scissor(_clips.Push(clip.Area));
                break;
            case ClipEndCommand:
                Raylib.EndScissorMode();
                if (_clips.Pop() is { } outer)
                {
                    Scissor(outer);
                }
                break;
        }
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
        var destination = new Rectangle(quad.Center.X, quad.Center.Y, quad.Size.X, quad.Size.Y);
        Raylib.DrawTexturePro(texture, source, destination, quad.Size * 0.5f, quad.RotationDegrees, NativeColor.From(quad.Tint));
    }

    private static void Scissor(Rect area)
    {
        var left = (int)MathF.Floor(area.X);
        var top = (int)MathF.Floor(area.Y);
        Raylib.BeginScissorMode(left, top, (int)MathF.Ceiling(area.XMax) - left, (int)MathF.Ceiling(area.YMax) - top);
    }

    private static Rectangle ToRectangle(Rect area) => new(area.X, area.Y, area.Width, area.Height);
}
