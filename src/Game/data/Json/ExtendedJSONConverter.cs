using System.Text.Encodings.Web;
using System.Text.Json;
using System.Text.Json.Serialization;

namespace Brovant.Modules.DataStorage.Json;

/// <summary>Compact JSON of public members in declaration order, with pluggable converters for chosen types.</summary>
/// <remarks>A type that mixes public fields with properties lists its properties first, then its fields.</remarks>
public class ExtendedJSONConverter : IJSONConverter
{
    private readonly IList<JsonConverter> _jsonConverters;
    private JsonConverter[] _optionsConverters = [];
    private JsonSerializerOptions? _options;

    public ExtendedJSONConverter(IList<JsonConverter> jsonConverters)
    {
        _jsonConverters = jsonConverters;
    }

    public ExtendedJSONConverter(JsonConverter jsonConverter)
        : this(new List<JsonConverter> { jsonConverter })
    {
    }

    public ExtendedJSONConverter()
        : this(new List<JsonConverter>())
    {
    }

    public string SerializeObject(object? obj)
    {
        return JsonSerializer.Serialize(obj, obj?.GetType() ?? typeof(object), GetOptions());
    }

    public T? DeserializeObject<T>(string json)
    {
        return JsonSerializer.Deserialize<T>(json, GetOptions());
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
