namespace Brovant.Helpers;

/// <summary>Tells which values the storage keeps as plain text rather than as JSON.</summary>
public static class TypeHelper
{
    /// <summary>True for booleans, characters, integers of every width, floats and strings.</summary>
    public static bool IsPrimitiveOrString(Type type)
    {
        return type.IsPrimitive || type == typeof(string);
    }
}
