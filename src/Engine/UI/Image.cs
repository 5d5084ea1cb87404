using Brovant.Engine.Backend;
using Brovant.Engine.Rendering;

namespace Brovant.Engine.UI;

/// <summary>Fills its rectangle with a colour, or with a sprite tinted by that colour.</summary>
public sealed class Image : Graphic
{
    public Sprite? Sprite { get; set; }

    /// <summary>Rounds the corners of a plain colour fill, in canvas units; sprites carry their own shape.</summary>
    public float CornerRadius { get; set; }

    internal override void DrawTo(DrawList list, WidgetEntry entry)
    {
        var color = DrawColor(Color, entry.Alpha);
        var area = entry.PixelRect;
        if (color.A <= 0f || area.Width <= 0f || area.Height <= 0f)
        {
            return;
        }
        if (Sprite is { } sprite)
        {
            list.Add(new QuadCommand(sprite.Texture, sprite.Rect, area.Center, area.Size, 0f, color));
            return;
        }
        var radius = Math.Min(CornerRadius * entry.PixelsPerUnit, Math.Min(area.Width, area.Height) * 0.5f);
        list.Add(new RectCommand(area, Math.Max(0f, radius), color));
    }
}
