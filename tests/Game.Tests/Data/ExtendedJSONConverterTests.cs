/*
 * Pins the JSON text that ExtendedJSONConverter writes and how it reads text back. Record gathers
 * the member kinds whose treatment matters: properties, a public field, a getter-only property, a
 * private field and an event. Most tests take the converter from DataTestJsonContext, which
 * describes these types; PointAsText stands for a converter plugged in by the caller.
 */
using System.Globalization;
using System.Text.Json;
using System.Text.Json.Serialization;
using Brovant.Modules.DataStorage.Json;

namespace Brovant.Nonogram.Tests.Data;

public sealed class ExtendedJSONConverterTests
{
    public sealed class Record
    {
        /// <summary>
        /// Reaches the JSON only through the hidden property, never under its own name.
        /// </summary>
        private int _hidden = 9;

        public event Action? changed;

        public int count { get; set; } = 1;

        public bool Flag { get; set; }

        public string? text { get; set; } = "default";

        public List<int> items { get; set; } = new();

        /// <summary>
        /// Declared before hidden but written after it, because properties come before fields.
        /// </summary>
        public Point position;

        /// <summary>
        /// Has no setter, so it is written but not restored on reading.
        /// </summary>
        public int hidden => _hidden;

        public void Raise()
        {
            _hidden++;
            changed?.Invoke();
        }
    }

    public record struct Point(int x, int y);

    /// <summary>
    /// Writes a point as one string, so (2, 3) becomes "2;3", which cannot be mistaken for the
    /// usual object form.
    /// </summary>
    private sealed class PointAsText : JsonConverter<Point>
    {
        public override Point Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options)
        {
            var parts = reader.GetString()!.Split(';');
            return new Point(int.Parse(parts[0], CultureInfo.InvariantCulture), int.Parse(parts[1], CultureInfo.InvariantCulture));
        }

        public override void Write(Utf8JsonWriter writer, Point value, JsonSerializerOptions options)
        {
            writer.WriteStringValue(value.x + ";" + value.y);
        }
    }

    [Fact]
    public void A_record_is_one_compact_object_of_its_properties_then_its_public_fields_in_declaration_order()
    {
        var record = new Record { count = -3, Flag = true, text = "quote \" slash \\ line\n ёж <b>", items = [1, 2] };
        record.position = new Point(4, 5);

        var json = DataTestJsonContext.Converter().SerializeObject(record);

        // Only the quote, the backslash and the line break are escaped; Cyrillic letters and angle
        // brackets stay readable.
        Assert.Equal(
            "{\"count\":-3,\"Flag\":true,\"text\":\"quote \\\" slash \\\\ line\\n ёж <b>\",\"items\":[1,2],"
            + "\"hidden\":9,\"position\":{\"x\":4,\"y\":5}}",
            json);
    }

    [Fact]
    public void Absent_references_are_written_as_null()
    {
        Assert.Equal("{\"count\":1,\"Flag\":false,\"text\":null,\"items\":[],\"hidden\":9,\"position\":{\"x\":0,\"y\":0}}",
            DataTestJsonContext.Converter().SerializeObject(new Record { text = null }));
    }

    [Fact]
    public void Reading_matches_keys_by_exact_name_ignores_unknown_ones_and_keeps_defaults_for_missing_ones()
    {
        // "Count" and "flag" differ from the real names only in case, so count stays 1 and Flag
        // stays false; "extra" is skipped with its array.
        var record = DataTestJsonContext.Converter().DeserializeObject<Record>("{\"Count\":5,\"flag\":true,\"extra\":[1],\"items\":[7]}")!;

        Assert.Equal((1, false, "default"), (record.count, record.Flag, record.text));
        Assert.Equal([7], record.items);
    }

    [Fact]
    public void A_dictionary_of_strings_is_one_object_of_strings_both_ways()
    {
        // Made without the test context, so string dictionaries must work with the converter's own
        // type descriptions.
        var converter = new ExtendedJSONConverter();
        var table = new Dictionary<string, string> { ["play"] = "Играть", ["quote"] = "\"" };

        var json = converter.SerializeObject(table);

        Assert.Equal("{\"play\":\"Играть\",\"quote\":\"\\\"\"}", json);
        Assert.Equal(table, converter.DeserializeObject<Dictionary<string, string>>(json));
    }

    [Fact]
    public void A_pluggable_converter_replaces_the_rules_for_the_type_it_claims()
    {
        var converter = new ExtendedJSONConverter(DataTestJsonContext.Default, [new PointAsText()]);
        var record = new Record();
        record.position = new Point(2, 3);

        var json = converter.SerializeObject(record);

        Assert.Contains("\"position\":\"2;3\"", json);
        Assert.Equal(new Point(2, 3), converter.DeserializeObject<Record>(json)!.position);
    }

    [Fact]
    public void The_converter_list_is_shared_so_converters_added_after_first_use_take_part()
    {
        var converters = new List<JsonConverter>();
        var converter = new ExtendedJSONConverter(DataTestJsonContext.Default, converters);
        // This first use comes before the list changes. A converter that copied the list when
        // built, or fixed its settings on first use, would still write the object form at the end.
        var before = converter.SerializeObject(new Point(1, 2));

        converters.Add(new PointAsText());

        Assert.Equal("{\"x\":1,\"y\":2}", before);
        Assert.Equal("\"1;2\"", converter.SerializeObject(new Point(1, 2)));
    }
}
