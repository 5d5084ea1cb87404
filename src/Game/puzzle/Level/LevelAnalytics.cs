using Brovant.Common;
using Brovant.Modules.Analytics;
using Brovant.Nonogram.GameData;

namespace Brovant.Nonogram.Core;

/// <summary>What a level reports of its referee's decisions: that it was failed or completed, each with the level's type and id.</summary>
internal static class LevelAnalytics
{
    /// <summary>Reports <paramref name="referee"/>'s decisions on <paramref name="level"/> from now on, before whoever subscribes after.</summary>
    public static void Report(ILevelData level, ILevelReferee referee) => referee.decided += decision =>
    {
        if (decision == LevelDecision.Lost)
        {
            Send(level, Constants.Analytics.Events.LevelFailed);
        }
        else if (decision == LevelDecision.Won)
        {
            Send(level, Constants.Analytics.Events.LevelCompleted);
        }
    };

    private static void Send(ILevelData level, string eventName)
    {
        // Looked up when sent: the analytics module may be missing, and then the level goes on without it.
        GameContext.Get<IAnalyticsModule>()?.LogCustomEvent(eventName,
        [
            new EventParameter(Constants.Analytics.Parameters.LevelType, level.levelType.ToString()),
            new EventParameter(Constants.Analytics.Parameters.LevelId, level.id),
        ]);
    }
}
