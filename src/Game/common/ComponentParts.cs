namespace Brovant.Common;

/// <summary>
/// The parts authoring hands a component, kept in one field; a component used before it was given them fails with its
/// own name rather than a null reference somewhere inside it.
/// </summary>
internal struct ComponentParts<T>(string owner)
{
    private T? _parts;
    private bool _given;

    public readonly T Value => _given ? _parts! : throw new InvalidOperationException($"{owner} was used before it was given its parts");

    public void Set(T parts)
    {
        _parts = parts;
        _given = true;
    }
}
