using System.Text.Json.Serialization;
using Brovant.Modules.DataStorage.Json;

namespace Brovant.Nonogram.Tests.Data;

/// <summary>The test records the storage tests convert, described at build time as the game's own types are.</summary>
[JsonSourceGenerationOptions(IncludeFields = true)]
[JsonSerializable(typeof(ExtendedJSONConverterTests.Record), TypeInfoPropertyName = "ConverterRecord")]
[JsonSerializable(typeof(ExtendedJSONConverterTests.Point), TypeInfoPropertyName = "ConverterPoint")]
[JsonSerializable(typeof(JsonDiskDataStorageProviderTests.Sample), TypeInfoPropertyName = "JsonDiskSample")]
[JsonSerializable(typeof(BinaryDiskDataStorageProviderTests.Sample), TypeInfoPropertyName = "BinaryDiskSample")]
[JsonSerializable(typeof(BinaryDiskDataStorageProviderTests.Unstorable), TypeInfoPropertyName = "BinaryDiskUnstorable")]
[JsonSerializable(typeof(PreferencesDataStorageProviderTests.Sample), TypeInfoPropertyName = "PreferencesSample")]
[JsonSerializable(typeof(Dictionary<string, string>))]
[JsonSerializable(typeof(string))]
[JsonSerializable(typeof(long))]
internal sealed partial class DataTestJsonContext : JsonSerializerContext
{
    /// <summary>The game's converter over these types, with no pluggable converters.</summary>
    public static ExtendedJSONConverter Converter() => new(Default, new List<JsonConverter>());
}
