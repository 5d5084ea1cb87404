using System.Text;
using System.Text.Encodings.Web;
using System.Text.Json;
using Brovant.Engine;

namespace Brovant.Modules.Analytics.Client;

/// <summary>An analytics client that records events in a local file instead of sending them anywhere.</summary>
/// <remarks>
/// Each event is one line of JSON appended to the file, its parameters in the order given:
/// {"name":"level_started","parameters":[{"name":"level_type","value":"Default"},{"name":"level_id","value":"7"}]}
/// </remarks>
public class LocalAnalyticsClient : IAnalyticsClient
{
    /// <summary>
    /// Indentation stays at its default of off, and line breaks inside values are escaped, so an
    /// event cannot spill onto a second line.
    /// </summary>
    private static readonly JsonWriterOptions LineOptions = new()
    {
        // The file is read by people and tools, never shown in a web page.
        Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping,
    };

    private readonly string _eventsPath;
    private volatile string? _unusableBecause;

    public LocalAnalyticsClient(string eventsPath)
    {
        _eventsPath = eventsPath;
    }

    public Task<DependencyStatus> CheckAndFixDependenciesAsync()
    {
        return Task.Run(CheckStorage);
    }

    /// <summary>Appends the event; once the check has found the file unusable, events are dropped, since it said why once.</summary>
    public void LogEvent(string name, AnalyticsParameter[] parameters)
    {
        if (_unusableBecause is not null)
        {
            return;
        }
        try
        {
            DataFile.AppendAllText(_eventsPath, FormatLine(name, parameters) + "\n");
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            Log.Error("Could not record analytics event " + name + ": " + exception.Message);
        }
    }

    private DependencyStatus CheckStorage()
    {
        try
        {
            var folder = Path.GetDirectoryName(_eventsPath);
            if (!string.IsNullOrEmpty(folder))
            {
                Directory.CreateDirectory(folder);
            }

            // A link or a FIFO in the file's place is refused here at once, rather than written through or waited on.
            DataFile.AppendAllText(_eventsPath, string.Empty);
            return DependencyStatus.Available;
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            _unusableBecause = exception.Message;
            Log.Error("Game events are not recorded: " + exception.Message);
            return DependencyStatus.UnavailableStorage;
        }
    }

    private static string FormatLine(string name, AnalyticsParameter[] parameters)
    {
        using var buffer = new MemoryStream();
        // The inner using ends before the buffer is read, because disposing the writer flushes its
        // last bytes into the stream.
        using (var writer = new Utf8JsonWriter(buffer, LineOptions))
        {
            writer.WriteStartObject();
            writer.WriteString("name", name);
            writer.WriteStartArray("parameters");
            foreach (var parameter in parameters)
            {
                writer.WriteStartObject();
                writer.WriteString("name", parameter.Name);
                writer.WriteString("value", parameter.Value);
                writer.WriteEndObject();
            }

            writer.WriteEndArray();
            writer.WriteEndObject();
        }

        return Encoding.UTF8.GetString(buffer.ToArray());
    }
}
