namespace Brovant.Engine;

/// <summary>The running engine's live components (see <see cref="LiveComponentSet"/>); none while no engine runs.</summary>
internal static class LiveComponents
{
    /// <summary>How many times the scenes were walked since the engine started.</summary>
    public static int Walks => Set?.Walks ?? 0;

    /// <summary>Changes whenever the lists are refilled, so that orderings built from them know to build again.</summary>
    public static int Version => Set?.Version ?? 0;

    public static void Invalidate() => Set?.Invalidate();

    /// <inheritdoc cref="LiveComponentSet.Invalidate(GameObject)"/>
    public static void Invalidate(GameObject changed) => Set?.Invalidate(changed);

    public static List<Component> Components() => Set?.Components() ?? new List<Component>();

    public static List<T> OfType<T>() where T : class => Set?.OfType<T>() ?? new List<T>();

    private static LiveComponentSet? Set => EngineHost.Current?.Live;
}
