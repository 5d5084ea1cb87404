using System.Text;
using System.Text.Json;

namespace Brovant.Nonogram.Tests.Data.Fuzzing;

/// <summary>
/// A progress file read strictly: a JSON object of the known keys, each of its kind. What it finds wrong is damage
/// the game must keep a copy of before it writes over the file; a whole number out of range is not, since the game
/// clamps it by design.
/// </summary>
internal sealed record StrictProgress(string? Damage, bool HoldsNothing, int Highest, int Hints, bool Sound, bool AutoCross, bool GreyedClues, bool Guide)
{
    private static readonly string[] Counts = ["lastPlayedLevel", "highestPlayedLevel", "hintsCount"];
    private static readonly string[] Flags = ["justCompleteLevel", "enabledSound", "enabledAutoCross", "enabledGreyedClues", "enabledGuide"];

    // Files written before these switches existed lack them, and read them as on.
    private static readonly string[] LaterKeys = ["enabledGreyedClues", "enabledGuide"];

    private static readonly UTF8Encoding StrictUtf8 = new(encoderShouldEmitUTF8Identifier: false, throwOnInvalidBytes: true);

    public static StrictProgress Read(byte[] bytes)
    {
        string text;
        try
        {
            // The game's reader drops a byte order mark, and so does this one.
            text = StrictUtf8.GetString(bytes.AsSpan().StartsWith((ReadOnlySpan<byte>)[0xEF, 0xBB, 0xBF]) ? bytes.AsSpan(3) : bytes);
        }
        catch (DecoderFallbackException)
        {
            return Damaged("not UTF-8");
        }
        if (text.Length == 0)
        {
            return Nothing();
        }
        JsonDocument document;
        try
        {
            document = JsonDocument.Parse(text);
        }
        catch (JsonException)
        {
            return Damaged("not JSON");
        }
        using (document)
        {
            try
            {
                return Read(document.RootElement);
            }
            catch (InvalidOperationException)
            {
                return Damaged("a key that is not UTF-16: a lone surrogate");
            }
        }
    }

    private static StrictProgress Read(JsonElement root)
    {
        if (root.ValueKind == JsonValueKind.Null)
        {
            return Nothing();
        }
        if (root.ValueKind != JsonValueKind.Object)
        {
            return Damaged($"a JSON {root.ValueKind}");
        }
        var values = new Dictionary<string, JsonElement>();
        foreach (var property in root.EnumerateObject())
        {
            if (!Counts.Contains(property.Name) && !Flags.Contains(property.Name))
            {
                return Damaged($"the unknown key {JsonSerializer.Serialize(property.Name)}");
            }
            var fits = Counts.Contains(property.Name) ? WholeNumber(property.Value) is not null : property.Value.ValueKind is JsonValueKind.True or JsonValueKind.False;
            if (!fits)
            {
                return Damaged($"\"{property.Name}\" is {property.Value.GetRawText()}");
            }
            values[property.Name] = property.Value;
        }
        if (Counts.Concat(Flags).Except(LaterKeys).FirstOrDefault(key => !values.ContainsKey(key)) is { } missing)
        {
            return Damaged($"no \"{missing}\"");
        }
        bool Flag(string key) => !values.TryGetValue(key, out var value) || value.ValueKind == JsonValueKind.True;
        return new StrictProgress(null, false, WholeNumber(values["highestPlayedLevel"])!.Value, WholeNumber(values["hintsCount"])!.Value,
            Flag("enabledSound"), Flag("enabledAutoCross"), Flag("enabledGreyedClues"), Flag("enabledGuide"));
    }

    // A whole number, cut to fit an int; written with a fraction or an exponent it counts when its value is whole.
    private static int? WholeNumber(JsonElement value)
    {
        if (value.ValueKind != JsonValueKind.Number)
        {
            return null;
        }
        if (value.TryGetInt64(out var whole))
        {
            return (int)Math.Clamp(whole, int.MinValue, int.MaxValue);
        }
        return value.TryGetDouble(out var number) && Math.Floor(number) == number ? (int)Math.Clamp(number, int.MinValue, int.MaxValue) : null;
    }

    private static StrictProgress Damaged(string damage) => new(damage, false, 0, 0, true, true, true, true);

    private static StrictProgress Nothing() => new(null, true, 0, 0, true, true, true, true);
}
