namespace Brovant.Nonogram;

/// <summary>Names shared across the game: scenes, sounds, tags, window stages and analytics.</summary>
public static class Constants
{
    public static class Scenes
    {
        public const string MainMenu = "MainMenu";
        public const string Map = "Map";
        public const string Level = "Level";
    }

    public static class Sounds
    {
        public const string ButtonClick = "ButtonClick";
        public const string Victory = "Victory";
        public const string Defeat = "Defeat";
        public const string CellFilled = "CellFilled";
        public const string CellFilledWrong = "CellFilledWrong";
        public const string StageLocked = "StageLocked";

        public static readonly IReadOnlyList<string> All = [ButtonClick, Victory, Defeat, CellFilled, CellFilledWrong, StageLocked];
    }

    public static class Tags
    {
        public const string Cell = "Cell";
    }

    public static class UI
    {
        // Stage 0 holds each scene's main windows and has no name of its own.
        public static class StageIndices
        {
            public const int AlertWindow = 1;
            public const int Loading = 2;
        }
    }

    public static class Analytics
    {
        public static class Events
        {
            public const string LevelStarted = "level_started";
            public const string LevelCompleted = "level_completed";
            public const string LevelFailed = "level_failed";
        }

        // Every level event carries both, LevelType first.
        public static class Parameters
        {
            public const string LevelType = "level_type";
            public const string LevelId = "level_id";
        }
    }
}
