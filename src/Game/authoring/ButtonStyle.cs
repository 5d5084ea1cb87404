using Brovant.Engine;

namespace Brovant.Nonogram.Authoring;

/// <summary>How a labelled button looks: its fill and its label's colour.</summary>
internal readonly record struct ButtonStyle(Color Fill, Color Label)
{
    public static ButtonStyle Main => new(UiPalette.Accent, UiPalette.OnPrimary);
    public static ButtonStyle Strong => new(UiPalette.Primary, UiPalette.OnPrimary);
    public static ButtonStyle Plain => new(UiPalette.Tile, UiPalette.Ink);
}
