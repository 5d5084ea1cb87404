/*
 * Checks two things about BuiltinJSONConverter: that it leaves public fields out, unlike
 * ExtendedJSONConverter, and that the player's progress keeps its exact JSON text.
 */
using Brovant.Modules.DataStorage.Json;
using Brovant.Nonogram.Data;

namespace Brovant.Nonogram.Tests.Data;

public sealed class BuiltinJSONConverterTests
{
    [Fact]
    public void Public_fields_are_left_out_and_properties_come_back()
    {
        var converter = new BuiltinJSONConverter(DataTestJsonContext.Default);
        var record = new ExtendedJSONConverterTests.Record { count = 4, text = "ёж" };
        record.position = new ExtendedJSONConverterTests.Point(1, 2);

        var json = converter.SerializeObject(record);
        var read = converter.DeserializeObject<ExtendedJSONConverterTests.Record>(json)!;

        // The field is missing even though the context was generated with IncludeFields, so the
        // converter itself leaves it out.
        Assert.DoesNotContain("position", json);
        Assert.Equal((4, "ёж"), (read.count, read.text));
    }

    [Fact]
    public void The_progress_record_keeps_its_file_format()
    {
        // Only the highest level is passed, yet lastPlayedLevel becomes 3 as well. Comparing the
        // whole string pins key names, order and defaults, on which existing progress files
        // depend.
        var data = new PlayerData(highestPlayedLevel: 3, hintsCount: 1);

        Assert.Equal(
            "{\"lastPlayedLevel\":3,\"highestPlayedLevel\":3,\"justCompleteLevel\":false,\"enabledSound\":true,\"enabledAutoCross\":true,\"hintsCount\":1,\"enabledGreyedClues\":true,\"enabledGuide\":true}",
            new BuiltinJSONConverter().SerializeObject(data));
    }
}
