namespace Brovant.Nonogram;

/// <summary>One level placed on the road: its pool segment, its anchor on it, its number and state.</summary>
public readonly record struct StageSlot(int PathPoolIndex, int AnchorIndex, int StageIndex, StageState State);

/// <summary>The map's layout rules, free of the scene so they can be checked directly.</summary>
public static class StagePlacement
{
    /// <summary>Segments laid out at a time: the one under the camera and its neighbours.</summary>
    public const int PathCount = 3;

    /// <summary>The level after the highest completed one is the one to play now; progress outside the catalogue is clamped.</summary>
    public static StageState StateOf(int levelIndex, int highestPlayedLevel, int levelsCount)
    {
        var highest = Math.Clamp(highestPlayedLevel, 0, Math.Max(levelsCount, 0));
        if (levelIndex == highest)
        {
            return StageState.CurrentPlaying;
        }
        return levelIndex < highest ? StageState.Played : StageState.NotPlayYet;
    }

    /// <summary>The first segment laid out around segment <paramref name="currentPath"/>.</summary>
    public static int FirstPath(int currentPath) => Math.Max(currentPath - 1, 0);

    /// <summary>World y of the centre of segment <paramref name="pathIndex"/>.</summary>
    public static float PathCentreY(int pathIndex, float pathHeight) => (pathIndex + 0.5f) * pathHeight;

    /// <summary>How many pool segments are moved: the walk stops at the first one past the last level.</summary>
    public static int PlacedPathCount(int currentPath, int nodeCount, int levelsCount)
    {
        var first = FirstPath(currentPath);
        for (var i = 0; i < PathCount; i++)
        {
            if ((first + i) * nodeCount > levelsCount)
            {
                return i + 1;
            }
        }
        return PathCount;
    }

    /// <summary>The levels on the three segments around <paramref name="currentPath"/>, in pool order.</summary>
    public static IReadOnlyList<StageSlot> Slots(int currentPath, int nodeCount, int levelsCount, int highestPlayedLevel)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(nodeCount);
        var slots = new List<StageSlot>(PathCount * nodeCount);
        var first = FirstPath(currentPath);
        for (var p = 0; p < PathCount; p++)
        {
            var i = first + p;
            if (i * nodeCount > levelsCount)
            {
                break;
            }
            for (var l = 0; l < nodeCount; l++)
            {
                var n = i * nodeCount + l;
                if (n >= levelsCount)
                {
                    break;
                }
                slots.Add(new StageSlot(p, l, n + 1, StateOf(n, highestPlayedLevel, levelsCount)));
            }
        }
        return slots;
    }

    /// <summary>The segment holding the last level started; progress below 0 counts as the first segment.</summary>
    public static int PathOfLevel(int lastPlayedLevel, int nodeCount) =>
        Math.Max((int)(lastPlayedLevel / (float)nodeCount), 0);

    /// <summary>The segment under the camera at world y <paramref name="cameraY"/>.</summary>
    public static int PathUnderCamera(float cameraY, float pathHeight) => Math.Max((int)(cameraY / pathHeight), 0);

    /// <summary>Road width: the camera's, but no wider than a 9:16 screen.</summary>
    public static float LayoutWidth(float halfHeight, float aspect) =>
        aspect < 0.625f ? 2 * halfHeight * aspect : 2 * halfHeight * 9 * 0.0625f;

    /// <summary>Scale that makes a segment span the layout width, to one decimal (halves to even).</summary>
    public static float WorldScale(double layoutWidth, double boundWidth) =>
        (float)Math.Round(layoutWidth / boundWidth, 1, MidpointRounding.ToEven);

    /// <summary>Height of road the levels fill.</summary>
    public static float ScreenBoundMaxY(int levelsCount, int nodeCount, float pathHeight) =>
        (float)(levelsCount % nodeCount) / nodeCount * pathHeight + levelsCount / nodeCount * pathHeight;

    /// <summary>The stage the avatar marks: the next one after a win, never beyond the last level.</summary>
    public static int FocusStage(int lastPlayedLevel, bool justCompleteLevel, int levelsCount) =>
        Math.Min(justCompleteLevel ? lastPlayedLevel + 1 : lastPlayedLevel, levelsCount);
}
