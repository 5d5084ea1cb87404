namespace Brovant.Engine.Tests.Core;

/// <summary>A component that writes each lifecycle call as "object.Method" into its engine's journal, and can run a step or throw in any of them.</summary>
public sealed class Probe : Component
{
    /// <summary>The running engine's journal, so tests that run side by side keep theirs apart.</summary>
    public static List<string> Journal =>
        (EngineHost.Current ?? throw new InvalidOperationException("The probes' journal belongs to an engine, and none runs here.")).State<ProbeJournal>();

    /// <summary>Runs inside Update, after the call is written down.</summary>
    public Action<Probe>? OnUpdate { get; set; }

    /// <summary>The lifecycle method that throws, if any.</summary>
    public string? Throws { get; set; }

    protected internal override void Awake() => Record(nameof(Awake));

    protected internal override void OnEnable() => Record(nameof(OnEnable));

    protected internal override void Start() => Record(nameof(Start));

    protected internal override void Update()
    {
        Record(nameof(Update));
        OnUpdate?.Invoke(this);
    }

    protected internal override void OnDisable() => Record(nameof(OnDisable));

    protected internal override void OnDestroy() => Record(nameof(OnDestroy));

    protected internal override void OnApplicationQuit() => Record(nameof(OnApplicationQuit));

    /// <summary>The journal's entries since it was last taken, emptying it.</summary>
    public static List<string> Take()
    {
        var entries = Journal.ToList();
        Journal.Clear();
        return entries;
    }

    private void Record(string method)
    {
        Journal.Add($"{GameObject.Name}.{method}");
        if (Throws == method)
        {
            throw new InvalidOperationException($"{method} failed on purpose");
        }
    }

    private sealed class ProbeJournal : List<string>;
}
