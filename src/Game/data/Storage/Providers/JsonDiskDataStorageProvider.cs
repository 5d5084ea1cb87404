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

    // Keys whose stored text was repaired on reading: a copy of it as it was is kept before the first write over it.
    private readonly HashSet<string> _copyBeforeWriting = new();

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

        StoredText.Deliver<T>(key, text, _jsonConverter, onComplete is null ? null : value => Received(key, value, onComplete), onError, () => KeepAside(key, path));
    }

    public void Set<T>(string key, T value, Action? onComplete = null, Action<string>? onError = null)
    {
        var text = StoredText.From(value, _jsonConverter);
        if (_copyBeforeWriting.Contains(key) && !KeepCopy(key, onError))
        {
            return;
        }
        if (!DiskFiles.TryWrite(GetPath(key), Utf8WithoutMark.GetBytes(text), onError))
        {
            return;
        }

        // Outside the failures reported: a fault in the listener is the caller's and escapes with its stack.
        onComplete?.Invoke();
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

    private void Received<T>(string key, T? value, Action<T?> onComplete)
    {
        if (value is IRepairedOnRead { readRepairs.Count: > 0 } repaired)
        {
            _copyBeforeWriting.Add(key);
            Log.Warning($"The data for key: {key} was repaired as it was read ({string.Join("; ", repaired.readRepairs)}); a copy is kept before it is written over");
        }
        onComplete(value);
    }

    private bool KeepCopy(string key, Action<string>? onError)
    {
        try
        {
            var copyPath = DiskFiles.CopyAside(GetPath(key), _now());
            _copyBeforeWriting.Remove(key);
            Log.Warning("The data for key: " + key + " as it was read is kept as " + copyPath);
            return true;
        }
        catch (FileNotFoundException)
        {
            // Gone since it was read: nothing is left to lose.
            _copyBeforeWriting.Remove(key);
            return true;
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            onError?.Invoke($"Not writing {GetPath(key)} before a copy of it is kept: {exception.Message}");
            return false;
        }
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
