namespace Brovant.Modules.DataStorage.Json;

/// <summary>Turns values into JSON text and back.</summary>
public interface IJSONConverter
{
    string SerializeObject(object? obj);

    /// <summary>Reads a <typeparamref name="T"/> from <paramref name="json"/>; the JSON literal null gives null.</summary>
    T? DeserializeObject<T>(string json);
}
