using Brovant.Engine;
using Brovant.Engine.Rendering;

namespace Brovant.Nonogram.Core;

/// <summary>What authoring hands the scroll bars: the view they follow, a track and a thumb along each edge, their sizes on screen, and how long they show.</summary>
internal sealed record BoardScrollBarsParts : ICopiedWithComponent
{
    public required CameraController BoardCamera { get; init; }
    public required Camera Camera { get; init; }
    public required SpriteRenderer RightTrack { get; init; }
    public required SpriteRenderer RightThumb { get; init; }
    public required SpriteRenderer BottomTrack { get; init; }
    public required SpriteRenderer BottomThumb { get; init; }
    public required float ThicknessPixels { get; init; }
    public required float InsetPixels { get; init; }
    public required float ShortestThumbPixels { get; init; }

    /// <summary>How long the bars show when the level opens.</summary>
    public required float OpeningSeconds { get; init; }

    /// <summary>How long they stay after the view last moved.</summary>
    public required float HoldSeconds { get; init; }

    public required float FadeSeconds { get; init; }
}
