using System.Text.Json.Serialization;

namespace Brovant.Engine;

/// <summary>The preferences file's JSON, generated at compile time so the native build needs no reflection.</summary>
[JsonSerializable(typeof(Dictionary<string, string>))]
internal sealed partial class PreferencesJson : JsonSerializerContext;
