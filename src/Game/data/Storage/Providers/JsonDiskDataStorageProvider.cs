using System.Text;
using Brovant.Engine;
using Brovant.Modules.DataStorage.Json;

namespace Brovant.Modules.DataStorage.Providers;

/// <summary>Keeps each value as a UTF-8 text file named after its key in one folder.</summary>
public class JsonDiskDataStorageProvider : IDataStorageProvider
{
    private static readonly UTF8Encoding Utf8WithoutMark = new(encoderShouldEmitUTF8Identifier: false);

    private readonly IJSONConverter _jsonConverter;
    private readonly string _path;
    private readonly Func<DateTime> _now;

    public JsonDiskDataStorageProvider(IJSONConverter jsonConverter, string path)
        : this(jsonConverter, path, () => DateTime.Now)
    {
    }

    /// <summary>Takes the clock that names the copies of unreadable files.</summary>
    internal JsonDiskDataStorageProvider(IJSONConverter jsonConverter, string path, Func<DateTime> now)
    {
        _jsonConverter = jsonConverter;
        _path = path;
        _now = now;
        Directory.CreateDirectory(path);
    }

    public void Get<T>(string key, Action<T?>? onComplete = null, Action<string>? onError = null)
    {
        var path = GetPath(key);
        if (!DiskFiles.TryRead(path, DataFile.ReadAllText, onError, out var text))
        {
            return;
        }

        StoredText.Deliver(key, text, _jsonConverter, onComplete, onError, () => KeepAside(key, path));
    }

    public void Set<T>(string key, T value, Action? onComplete = null, Action<string>? onError = null)
    {
        var text = StoredText.From(value, _jsonConverter);
        if (!DiskFiles.TryWrite(GetPath(key), Utf8WithoutMark.GetBytes(text), onError))
        {
            return;
        }

        // A failing listener is this call's failure too, so it is reported rather than left to escape.
        try
        {
            onComplete?.Invoke();
        }
        catch (Exception exception)
        {
            onError?.Invoke(exception.Message);
        }
    }

    public void Delete(string key, Action? onComplete = null, Action<string>? onError = null)
    {
        DiskFiles.Delete(GetPath(key), onComplete, onError);
    }

    public void DeleteAll(Action? onComplete = null, Action<string>? onError = null)
    {
        DiskFiles.DeleteAll(_path, onComplete, onError);
    }

    private string GetPath(string key)
    {
        return Path.Combine(_path, key + ".json");
    }

    // A caller that fails to read a value usually starts afresh and soon sets the key again; moving the
    // unreadable file away first keeps that Set from destroying what may be the only copy of the data.
    private string? KeepAside(string key, string path)
    {
        try
        {
            var asidePath = DiskFiles.MoveAside(path, _now());
            Log.Error("Unreadable data for key: " + key + " kept aside as " + asidePath);
            return asidePath;
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            Log.Error("Could not keep unreadable data for key: " + key + " aside: " + exception.Message);
            return null;
        }
    }
}
