using System.Text;
using System.Text.Json;
using System.Text.Json.Serialization;

namespace Brovant.Nonogram.Data;

/// <summary>The progress file's JSON: its keys in order when written, each key read on its own and each optional.</summary>
/// <remarks>
/// The file is the player's to edit, so one odd value must not cost the rest: a value of the wrong kind reads as
/// its key's default, and a whole number too large for its field as the nearest one the field holds. Only text
/// that is not a JSON object is refused. "justCompleteLevel" is written but never read back. A key missing, twice,
/// unknown or of the wrong kind may be a damaged byte rather than an edit, so the record lists each in its repairs.
/// </remarks>
internal sealed class PlayerDataJsonConverter : JsonConverter<PlayerData>
{
    // Every file the game has written holds these; the settings added since may be missing from an older one.
    private static readonly string[] FirstKeys = ["lastPlayedLevel", "highestPlayedLevel", "justCompleteLevel", "enabledSound", "enabledAutoCross", "hintsCount"];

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
        var repairs = new List<string>();
        var seen = new HashSet<string>();
        while (reader.Read() && reader.TokenType == JsonTokenType.PropertyName)
        {
            var key = KeyText(ref reader);
            reader.Read();
            if (!seen.Add(key))
            {
                repairs.Add($"\"{key}\" is there twice");
            }
            var readable = key switch
            {
                "lastPlayedLevel" => Take(WholeNumber(ref reader), ref lastPlayedLevel),
                "highestPlayedLevel" => Take(WholeNumber(ref reader), ref highestPlayedLevel),
                "justCompleteLevel" => Flag(ref reader) is not null,
                "enabledSound" => Take(Flag(ref reader), ref enabledSound),
                "enabledAutoCross" => Take(Flag(ref reader), ref enabledAutoCross),
                "enabledGreyedClues" => Take(Flag(ref reader), ref enabledGreyedClues),
                "enabledGuide" => Take(Flag(ref reader), ref enabledGuide),
                "hintsCount" => Take(WholeNumber(ref reader), ref hintsCount),
                _ => (bool?)null,
            };
            if (readable is null)
            {
                repairs.Add($"\"{key}\" is not a key of the progress");
            }
            else if (readable == false)
            {
                repairs.Add($"\"{key}\" holds a value of the wrong kind");
            }

            reader.Skip();
        }

        foreach (var key in FirstKeys)
        {
            if (!seen.Contains(key))
            {
                repairs.Add($"\"{key}\" is missing");
            }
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
        data.readRepairs = repairs;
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

    // A key with half a surrogate pair is a damaged key like any other, not a reason to lose the whole file.
    private static string KeyText(ref Utf8JsonReader reader)
    {
        try
        {
            return reader.GetString()!;
        }
        catch (InvalidOperationException)
        {
            return Encoding.UTF8.GetString(reader.ValueSpan);
        }
    }

    /// <summary>Keeps a value read well; false for one of the wrong kind, which leaves the default.</summary>
    private static bool Take<T>(T? read, ref T value) where T : struct
    {
        if (read is { } good)
        {
            value = good;
            return true;
        }
        return false;
    }

    private static bool Take<T>(T? read, ref T? value) where T : struct
    {
        value = read ?? value;
        return read is not null;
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
