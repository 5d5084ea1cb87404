using System.Text.Json;

namespace Brovant.EndToEnd.Tests.LevelPlay;

/// <summary>One line of the game's analytics file: an event's name and its parameters in order, as "name=value".</summary>
public sealed record RecordedEvent(string Name, IReadOnlyList<string> Parameters)
{
    public static RecordedEvent Parse(string line)
    {
        using var document = JsonDocument.Parse(line);
        var root = document.RootElement;
        var parameters = root.GetProperty("parameters").EnumerateArray()
            .Select(parameter => $"{parameter.GetProperty("name").GetString()}={parameter.GetProperty("value").GetString()}")
            .ToList();
        return new RecordedEvent(root.GetProperty("name").GetString() ?? "", parameters);
    }

    public override string ToString() => $"{Name}({string.Join(", ", Parameters)})";
}
