using System.Globalization;
using System.Text.Json;
using Brovant.Helpers;
using Brovant.Modules.DataStorage.Json;

namespace Brovant.Modules.DataStorage.Providers;

/// <summary>The text form of a stored value: scalars and strings as plain invariant text, the rest as JSON.</summary>
internal static class StoredText
{
    public static string From<T>(T value, IJSONConverter jsonConverter)
    {
        return TypeHelper.IsPrimitiveOrString(typeof(T))
            ? string.Format(CultureInfo.InvariantCulture, "{0}", value)
            : jsonConverter.SerializeObject(value);
    }

    /// <summary>
    /// Hands the value stored as <paramref name="text"/> to <paramref name="onComplete"/>. Empty text is reported as
    /// empty data; text that does not read as a T is reported after <paramref name="keepAside"/> has moved it away,
    /// naming where it went.
    /// </summary>
    public static void Deliver<T>(string key, string text, IJSONConverter jsonConverter, Action<T?>? onComplete, Action<string>? onError, Func<string?>? keepAside = null)
    {
        if (text.Length == 0)
        {
            onError?.Invoke(StorageMessages.Empty(key));
            return;
        }

        if (onComplete == null)
        {
            return;
        }

        T? value;
        try
        {
            value = To<T>(text, jsonConverter);
        }
        catch (Exception exception) when (exception is JsonException or FormatException or OverflowException)
        {
            var asidePath = keepAside?.Invoke();
            onError?.Invoke(asidePath == null ? exception.Message : StorageMessages.KeptAside(exception.Message, asidePath));
            return;
        }
        catch (Exception exception)
        {
            // The text may be fine and the code at fault (a type the converter cannot make), so it stays where it is.
            onError?.Invoke(exception.Message);
            return;
        }

        onComplete(value);
    }

    public static T? To<T>(string text, IJSONConverter jsonConverter)
    {
        return TypeHelper.IsPrimitiveOrString(typeof(T))
            ? (T)ParsePlain(text, typeof(T))
            : jsonConverter.DeserializeObject<T>(text);
    }

    private static object ParsePlain(string text, Type type)
    {
        var culture = CultureInfo.InvariantCulture;
        return Type.GetTypeCode(type) switch
        {
            TypeCode.String => text,
            TypeCode.Boolean => bool.Parse(text),
            TypeCode.Char => char.Parse(text),
            TypeCode.SByte => sbyte.Parse(text, NumberStyles.Integer, culture),
            TypeCode.Byte => byte.Parse(text, NumberStyles.Integer, culture),
            TypeCode.Int16 => short.Parse(text, NumberStyles.Integer, culture),
            TypeCode.UInt16 => ushort.Parse(text, NumberStyles.Integer, culture),
            TypeCode.Int32 => int.Parse(text, NumberStyles.Integer, culture),
            TypeCode.UInt32 => uint.Parse(text, NumberStyles.Integer, culture),
            TypeCode.Int64 => long.Parse(text, NumberStyles.Integer, culture),
            TypeCode.UInt64 => ulong.Parse(text, NumberStyles.Integer, culture),
            TypeCode.Single => float.Parse(text, NumberStyles.Float, culture),
            TypeCode.Double => double.Parse(text, NumberStyles.Float, culture),
            _ when type == typeof(nint) => nint.Parse(text, NumberStyles.Integer, culture),
            _ when type == typeof(nuint) => nuint.Parse(text, NumberStyles.Integer, culture),
            _ => throw new ArgumentException($"{type} is not kept as plain text", nameof(type)),
        };
    }
}
