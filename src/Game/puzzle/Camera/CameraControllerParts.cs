using Brovant.Engine;
using Brovant.Engine.Rendering;

namespace Brovant.Nonogram.Core;

/// <summary>What authoring hands the level's camera: the camera and its sky, the victory sky, how it zooms and scrolls, and when its keys act.</summary>
internal sealed record CameraControllerParts : ICopiedWithComponent
{
    public required Camera Camera { get; init; }
    public required Sky Sky { get; init; }
    public required Color VictorySkyTop { get; init; }
    public required Color VictorySkyBottom { get; init; }

    /// <summary>A clue digit never stands shorter than this on screen; a board that would need it smaller opens zoomed in.</summary>
    public required float MinClueDigitPixels { get; init; }

    /// <summary>How wide a strip a zoomed-in view keeps free of cells along the room's right and bottom edges for its scroll bars.</summary>
    public required float ScrollBarGutterPixels { get; init; }

    /// <summary>How much one notch of the wheel zooms.</summary>
    public required float WheelZoomFactor { get; init; }

    /// <summary>How many cells one notch of the wheel scrolls.</summary>
    public required float CellsPerNotch { get; init; }

    /// <summary>How quickly a scroll closes on its target, in 1/s.</summary>
    public required float GlideSharpness { get; init; }

    /// <summary>How a held stroke scrolls the view near the room's edge.</summary>
    public required StrokeEdgeScroll EdgeScroll { get; init; }

    /// <summary>The zoom keys act only while play is open.</summary>
    public required IPlayGate Play { get; init; }
}
