using System.Text.Encodings.Web;
using System.Text.Json;
using System.Text.Json.Serialization;
using System.Text.Json.Serialization.Metadata;

namespace Brovant.Modules.DataStorage.Json;

/// <summary>Compact JSON of public members in declaration order, with pluggable converters for chosen types.</summary>
/// <remarks>
/// It reads and writes the types its type information describes (the game's own unless told otherwise) and refuses
/// any other. A type that mixes public fields with properties lists its properties first, then its fields.
/// </remarks>
public class ExtendedJSONConverter : IJSONConverter
{
    private readonly IJsonTypeInfoResolver _typeInfoResolver;
    private readonly IList<JsonConverter> _jsonConverters;
    private JsonConverter[] _optionsConverters = [];
    private JsonSerializerOptions? _options;

    public ExtendedJSONConverter(IList<JsonConverter> jsonConverters)
        : this(GameJsonContext.Default, jsonConverters)
    {
    }

    public ExtendedJSONConverter(JsonConverter jsonConverter)
        : this(new List<JsonConverter> { jsonConverter })
    {
    }

    public ExtendedJSONConverter()
        : this(new List<JsonConverter>())
    {
    }

    /// <param name="typeInfoResolver">Describes the types to convert, usually a source-generated JSON context.</param>
    /// <param name="jsonConverters">Held, not copied: converters added later take part too.</param>
    public ExtendedJSONConverter(IJsonTypeInfoResolver typeInfoResolver, IList<JsonConverter> jsonConverters)
    {
        _typeInfoResolver = typeInfoResolver;
        _jsonConverters = jsonConverters;
    }

    public string SerializeObject(object? obj)
    {
        return obj == null ? "null" : JsonSerializer.Serialize(obj, GetOptions().GetTypeInfo(obj.GetType()));
    }

    public T? DeserializeObject<T>(string json)
    {
        return JsonSerializer.Deserialize(json, (JsonTypeInfo<T>)GetOptions().GetTypeInfo(typeof(T)));
    }

    // The converter list is shared with its owner and may change after construction, while options
    // freeze on first use and are costly to rebuild; so they are rebuilt only when the list differs.
    private JsonSerializerOptions GetOptions()
    {
        if (_options != null && _jsonConverters.SequenceEqual(_optionsConverters))
        {
            return _options;
        }

        _optionsConverters = _jsonConverters.ToArray();
        var options = new JsonSerializerOptions
        {
            TypeInfoResolver = _typeInfoResolver,
            IncludeFields = true,
            // The text goes to local files, never into a web page, so only JSON's own escapes are needed.
            Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping,
        };
        foreach (var converter in _optionsConverters)
        {
            options.Converters.Add(converter);
        }

        _options = options;
        return options;
    }
}
