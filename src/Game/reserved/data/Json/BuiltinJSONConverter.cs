using System.Text.Json;
using System.Text.Json.Serialization.Metadata;

namespace Brovant.Modules.DataStorage.Json;

/// <summary>The runtime's own JSON with its default options: public properties only, standard escaping, no pluggable converters.</summary>
/// <remarks>It converts the types its type information describes (the game's own unless told otherwise) and refuses any other.</remarks>
public class BuiltinJSONConverter : IJSONConverter
{
    private readonly JsonSerializerOptions _options;

    public BuiltinJSONConverter()
        : this(GameJsonContext.Default)
    {
    }

    public BuiltinJSONConverter(IJsonTypeInfoResolver typeInfoResolver)
    {
        _options = new JsonSerializerOptions { TypeInfoResolver = typeInfoResolver };
    }

    public string SerializeObject(object? obj)
    {
        return obj == null ? "null" : JsonSerializer.Serialize(obj, _options.GetTypeInfo(obj.GetType()));
    }

    public T? DeserializeObject<T>(string json)
    {
        return JsonSerializer.Deserialize(json, (JsonTypeInfo<T>)_options.GetTypeInfo(typeof(T)));
    }
}
