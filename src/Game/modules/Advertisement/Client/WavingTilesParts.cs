using Brovant.Engine;
using Brovant.Engine.UI;

namespace Brovant.Modules.Advertisement.Client;

/// <summary>What authoring hands the waving tiles: the tiles row by row, how many make a row, and the two colours the wave swings between.</summary>
internal sealed record WavingTilesParts : ICopiedWithComponent
{
    public required Image[] Tiles { get; init; }
    public required int Columns { get; init; }
    public required Color Low { get; init; }
    public required Color High { get; init; }
}
