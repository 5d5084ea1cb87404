using Brovant.Engine;

namespace Brovant.Nonogram.Core;

/// <summary>How each mouse button fills a cell: the left one in the chosen mode; the right one always crosses and the middle one always paints, leaving the mode as it is.</summary>
internal static class ButtonFilling
{
    public static FillingMode For(PointerButton button, FillingMode mode) => button switch
    {
        PointerButton.Secondary => FillingMode.Cross,
        PointerButton.Middle => FillingMode.Paint,
        _ => mode,
    };
}
