namespace Brovant.Common;

/// <summary>
/// The parts authoring hands a component, kept in one field; a component used before it was given them fails with its
/// own name rather than a null reference somewhere inside it.
/// </summary>
/// <remarks>
/// Make the parts a record struct: a copy of a template then holds parts pointed at its own objects, as a copy's own
/// fields are, where a record class would be shared with the template.
/// </remarks>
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
