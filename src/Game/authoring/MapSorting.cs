/*
 * Fixes the sorting order of each kind of map sprite, a higher number lying over a lower one: a
 * stage's ripple at 9 passes beneath its disc at 10.
 */
namespace Brovant.Nonogram.Authoring;

/// <summary>Drawing order on the map, back to front.</summary>
internal static class MapSorting
{
    public const int Clouds = 0;
    public const int Road = 1;
    public const int Scenery = 4;
    public const int SceneryFront = 5;
    public const int StageHighlight = 9;
    public const int Stage = 10;
    public const int StageNumber = 11;
    public const int StageBadge = 12;
    public const int StageBadgeIcon = 13;
    public const int Avatar = 20;
    public const int ComingSoon = 30;
    public const int ComingSoonText = 31;
}
