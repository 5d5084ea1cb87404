using Brovant.Engine;

namespace Brovant.Common;

/// <summary>The running engine's registry of services, keyed by the type they are bound under; empty while no engine runs.</summary>
public static class GameContext
{
    /// <summary>Stores <paramref name="service"/> under <typeparamref name="T"/>, replacing any earlier one.</summary>
    public static void Bind<T>(T service) where T : class
    {
        var host = EngineHost.Current ?? throw new InvalidOperationException($"No {typeof(T).Name} can be bound in the game context while no engine runs: the services belong to one.");
        host.State<Bindings>()[typeof(T)] = service;
    }

    /// <summary>The service bound under <typeparamref name="T"/>, or null when there is none.</summary>
    public static T? Get<T>() where T : class
    {
        return Current is { } bindings && bindings.TryGetValue(typeof(T), out var service) ? (T)service : null;
    }

    /// <summary>The service bound under <typeparamref name="T"/>, for callers that cannot work without it.</summary>
    /// <exception cref="InvalidOperationException">Nothing is bound under <typeparamref name="T"/>; the message names the type.</exception>
    public static T Require<T>() where T : class =>
        Get<T>() ?? throw new InvalidOperationException($"No {typeof(T).Name} is bound in the game context; bind one at start-up before anything asks for it.");

    public static void Unbind<T>() where T : class
    {
        Current?.Remove(typeof(T));
    }

    public static void UnbindAll()
    {
        Current?.Clear();
    }

    private static Bindings? Current => EngineHost.Current?.State<Bindings>();

    private sealed class Bindings : Dictionary<Type, object>;
}
