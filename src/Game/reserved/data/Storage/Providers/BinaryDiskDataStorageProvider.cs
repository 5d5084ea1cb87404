using System.Text;
using System.Text.Json;
using System.Text.Json.Serialization.Metadata;
using Brovant.Engine;
using Brovant.Modules.DataStorage.Json;

namespace Brovant.Modules.DataStorage.Providers;

/// <summary>Keeps each value as a binary file named after its key in one folder.</summary>
/// <remarks>
/// A file holds the stored type's name and a length-prefixed UTF-8 JSON payload of the value's public
/// members. Reading checks the name against the requested type and only ever builds that type, so a
/// file cannot make the game create an object of its choosing. Byte arrays are kept raw, so they come
/// back unchanged. The types it can store are those its type information describes (the game's own
/// unless told otherwise).
/// </remarks>
public class BinaryDiskDataStorageProvider : IDataStorageProvider
{
    private readonly string _path;
    private readonly JsonSerializerOptions _payloadOptions;

    public BinaryDiskDataStorageProvider(string path)
        : this(path, GameJsonContext.Default)
    {
    }

    /// <param name="typeInfoResolver">Describes the types to store, usually a source-generated JSON context.</param>
    public BinaryDiskDataStorageProvider(string path, IJsonTypeInfoResolver typeInfoResolver)
    {
        _path = path;
        _payloadOptions = new JsonSerializerOptions { TypeInfoResolver = typeInfoResolver, IncludeFields = true };
        Directory.CreateDirectory(path);
    }

    public void Get<T>(string key, Action<T?>? onComplete = null, Action<string>? onError = null)
    {
        if (!DiskFiles.TryRead(GetPath(key), DataFile.ReadAllBytes, onError, out var bytes))
        {
            return;
        }

        if (typeof(T) == typeof(byte[]))
        {
            onComplete?.Invoke((T)(object)bytes);
            return;
        }

        if (onComplete == null)
        {
            return;
        }

        T? value;
        try
        {
            value = Read<T>(bytes);
        }
        catch (Exception exception) when (exception is InvalidDataException or EndOfStreamException
            or FormatException or JsonException or NotSupportedException)
        {
            onError?.Invoke(exception.Message);
            return;
        }

        onComplete(value);
    }

    public void Set<T>(string key, T value, Action? onComplete = null, Action<string>? onError = null)
    {
        byte[] bytes;
        try
        {
            bytes = typeof(T) == typeof(byte[]) && value is byte[] raw ? raw : Write(value);
        }
        catch (Exception exception) when (exception is JsonException or NotSupportedException or InvalidOperationException)
        {
            onError?.Invoke(exception.Message);
            return;
        }

        // Serialised before the file is touched, so a rejected value leaves the old one in place.
        if (DiskFiles.TryWrite(GetPath(key), bytes, onError))
        {
            onComplete?.Invoke();
        }
    }

    public void Delete(string key, Action? onComplete = null, Action<string>? onError = null)
    {
        DiskFiles.Delete(GetPath(key), onComplete, onError);
    }

    public void DeleteAll(Action? onComplete = null, Action<string>? onError = null)
    {
        DiskFiles.DeleteAll(_path, onComplete, onError);
    }

    private string GetPath(string key)
    {
        return Path.Combine(_path, key);
    }

    private byte[] Write<T>(T value)
    {
        var payload = JsonSerializer.SerializeToUtf8Bytes(value, PayloadType<T>());
        using var stream = new MemoryStream();
        using (var writer = new BinaryWriter(stream, Encoding.UTF8))
        {
            writer.Write(StoredTypeName(typeof(T)));
            writer.Write(payload.Length);
            writer.Write(payload);
        }

        return stream.ToArray();
    }

    private T? Read<T>(byte[] bytes)
    {
        using var reader = new BinaryReader(new MemoryStream(bytes), Encoding.UTF8);
        var storedType = reader.ReadString();
        var requestedType = StoredTypeName(typeof(T));
        if (storedType != requestedType)
        {
            throw new InvalidDataException($"The data holds a {storedType}, not a {requestedType}");
        }

        var length = reader.ReadInt32();
        var remaining = bytes.Length - reader.BaseStream.Position;
        if (length < 0 || length != remaining)
        {
            throw new InvalidDataException($"The data announces {length} bytes of value but holds {remaining}");
        }

        return JsonSerializer.Deserialize(reader.ReadBytes(length), PayloadType<T>());
    }

    private JsonTypeInfo<T> PayloadType<T>()
    {
        return (JsonTypeInfo<T>)_payloadOptions.GetTypeInfo(typeof(T));
    }

    // Without assembly versions, so files stay readable by later builds of the game.
    private static string StoredTypeName(Type type)
    {
        return type.ToString();
    }
}
