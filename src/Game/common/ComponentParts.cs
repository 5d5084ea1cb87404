using Brovant.Engine;

namespace Brovant.Common;

/// <summary>
/// The parts authoring hands a component, kept as one value. Reading them before they are given fails with the
/// component's name rather than a null reference somewhere inside it.
/// </summary>
public sealed class ComponentParts<T> : ICopiedWithComponent
    where T : class
{
    private readonly string _owner;
    private T? _parts;

    public ComponentParts(string owner) => _owner = owner;

    public T Value => _parts ?? throw new InvalidOperationException($"{_owner} was used before it was given its parts");

    // A record of parts that the engine would not copy would leave every copy of a template pointing at the template's own parts.
    public void Set(T parts) => _parts = parts is Component or GameObject or ICopiedWithComponent
        ? parts
        : throw new ArgumentException($"{_owner}'s parts must be marked {nameof(ICopiedWithComponent)}, so that a copy of it gets its own.", nameof(parts));
}
