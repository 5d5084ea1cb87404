using System.Text.Json;
using System.Text.Json.Serialization;

namespace Brovant.Nonogram.Data;

/// <summary>The progress file's JSON: its keys in order when written, each key read on its own and each optional.</summary>
/// <remarks>
/// The file is the player's to edit, so one odd value must not cost the rest: a value of the wrong kind reads as
/// its key's default, and a whole number too large for its field as the nearest one the field holds. Only text
/// that is not a JSON object is refused. "justCompleteLevel" is written but never read back.
/// </remarks>
internal sealed class PlayerDataJsonConverter : JsonConverter<PlayerData>
{
    public override PlayerData Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options)
    {
        if (reader.TokenType != JsonTokenType.StartObject)
        {
            throw new JsonException($"The player data is a JSON {reader.TokenType}, not an object");
        }

        int? lastPlayedLevel = null;
        var highestPlayedLevel = 0;
        var hintsCount = 0;
        var enabledSound = true;
        var enabledAutoCross = true;
        var enabledGreyedClues = true;
        var enabledGuide = true;
        while (reader.Read() && reader.TokenType == JsonTokenType.PropertyName)
        {
            var key = reader.GetString();
            reader.Read();
            switch (key)
            {
                case "lastPlayedLevel":
                    lastPlayedLevel = WholeNumber(ref reader) ?? lastPlayedLevel;
                    break;
                case "highestPlayedLevel":
                    highestPlayedLevel = WholeNumber(ref reader) ?? highestPlayedLevel;
                    break;
                case "enabledSound":
                    enabledSound = Flag(ref reader) ?? enabledSound;
                    break;
                case "enabledAutoCross":
                    enabledAutoCross = Flag(ref reader) ?? enabledAutoCross;
                    break;
                case "enabledGreyedClues":
                    enabledGreyedClues = Flag(ref reader) ?? enabledGreyedClues;
                    break;
                case "enabledGuide":
                    enabledGuide = Flag(ref reader) ?? enabledGuide;
                    break;
                case "hintsCount":
                    hintsCount = WholeNumber(ref reader) ?? hintsCount;
                    break;
            }

            reader.Skip();
        }

        var data = new PlayerData(highestPlayedLevel, hintsCount);
        if (lastPlayedLevel is { } last)
        {
            data.lastPlayedLevel = last;
        }

        data.EnableSounds(enabledSound);
        data.EnableAutoCross(enabledAutoCross);
        data.EnableGreyedClues(enabledGreyedClues);
        data.EnableGuide(enabledGuide);
        return data;
    }

    public override void Write(Utf8JsonWriter writer, PlayerData value, JsonSerializerOptions options)
    {
        writer.WriteStartObject();
        writer.WriteNumber("lastPlayedLevel", value.lastPlayedLevel);
        writer.WriteNumber("highestPlayedLevel", value.highestPlayedLevel);
        writer.WriteBoolean("justCompleteLevel", value.justCompleteLevel);
        writer.WriteBoolean("enabledSound", value.enabledSound);
        writer.WriteBoolean("enabledAutoCross", value.enabledAutoCross);
        writer.WriteNumber("hintsCount", value.hintsCount);
        // Added after the first release: files written before them lack these keys and read them as on.
        writer.WriteBoolean("enabledGreyedClues", value.enabledGreyedClues);
        writer.WriteBoolean("enabledGuide", value.enabledGuide);
        writer.WriteEndObject();
    }

    private static int? WholeNumber(ref Utf8JsonReader reader)
    {
        if (reader.TokenType != JsonTokenType.Number)
        {
            return null;
        }

        if (reader.TryGetInt64(out var whole))
        {
            return (int)Math.Clamp(whole, int.MinValue, int.MaxValue);
        }

        // Beyond a long, or written with a fraction or an exponent: a whole number is cut to fit, a fraction is no count.
        return reader.TryGetDouble(out var number) && Math.Floor(number) == number
            ? (int)Math.Clamp(number, int.MinValue, int.MaxValue)
            : null;
    }

    private static bool? Flag(ref Utf8JsonReader reader)
    {
        return reader.TokenType switch
        {
            JsonTokenType.True => true,
            JsonTokenType.False => false,
            _ => null,
        };
    }
}
