using System.Text.Json;

namespace Brovant.Modules.DataStorage.Json;

/// <summary>The runtime's own JSON with its default rules: public properties only, no pluggable converters.</summary>
public class BuiltinJSONConverter : IJSONConverter
{
    public string SerializeObject(object? obj)
    {
        return JsonSerializer.Serialize(obj, obj?.GetType() ?? typeof(object));
    }

    public T? DeserializeObject<T>(string json)
    {
        return JsonSerializer.Deserialize<T>(json);
    }
}
