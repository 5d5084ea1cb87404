namespace Brovant.Common;

/// <summary>A service whose set-up may finish now or on a later frame.</summary>
public interface IInitializable
{
    bool isInitialized { get; }

    /// <summary>Starts the set-up; <paramref name="onComplete"/> runs after <see cref="isInitialized"/> turns true.</summary>
    void Initialize(Action? onComplete = null);
}
