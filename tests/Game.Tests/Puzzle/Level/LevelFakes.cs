using Brovant.Modules.Analytics;
using Brovant.Modules.Audio;
using Brovant.Nonogram.GameData;

namespace Brovant.Nonogram.Tests.Puzzle.Level;

/// <summary>One ordered record of what the level did through its services, so tests can check what came first.</summary>
internal sealed class CallLog
{
    public List<string> Calls { get; } = new();

    public IEnumerable<string> Sounds => Calls.Where(call => call.StartsWith("sound ", StringComparison.Ordinal)).Select(call => call[6..]);

    public IEnumerable<string> Events => Calls.Where(call => call.StartsWith("event ", StringComparison.Ordinal)).Select(call => call[6..].Split(' ')[0]);

    public void Add(string call) => Calls.Add(call);
}

/// <summary>An audio module that plays nothing and writes "sound &lt;name&gt;" for each sound.</summary>
internal sealed class RecordingAudioModule : SilentAudioModule, IAudioModule
{
    private readonly CallLog _log;

    public RecordingAudioModule(CallLog log) => _log = log;

    /// <summary>Runs as each sound starts, with its name.</summary>
    public Action<string>? OnSound { get; set; }

    void IAudioModule.PlaySound(string soundId)
    {
        _log.Add("sound " + soundId);
        OnSound?.Invoke(soundId);
    }
}

/// <summary>Writes "event &lt;name&gt; &lt;parameter&gt;=&lt;value&gt; ..." for each event, parameters in the order sent.</summary>
internal sealed class RecordingAnalyticsModule : IAnalyticsModule
{
    private readonly CallLog _log;

    public RecordingAnalyticsModule(CallLog log) => _log = log;

    public bool isInitialized => true;

    public void Initialize(Action? onComplete = null) => onComplete?.Invoke();

    public void LogCustomEvent(string name, EventParameter[] parameters) =>
        _log.Add($"event {name} " + string.Join(" ", parameters.Select(p => $"{p.name}={p.value}")));
}

/// <summary>A catalogue that only knows its counts.</summary>
internal sealed class CountsGameDataProvider : IGameDataProvider
{
    public CountsGameDataProvider(int livesCount, int levelsCount)
    {
        this.livesCount = livesCount;
        this.levelsCount = levelsCount;
    }

    public bool isInitialized => true;

    public int levelsCount { get; }

    public int livesCount { get; }

    public void Initialize(Action? onComplete = null) => onComplete?.Invoke();

    public ILevelData GetLevelData(LevelType levelType, string id) => throw new NotSupportedException("The level is handed over directly.");
}
