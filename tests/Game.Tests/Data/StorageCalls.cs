/*
 * Turns the callback style of IDataStorageProvider into a return value that tests can assert on.
 * Each helper hands the provider callbacks that write into a fresh Received and returns it as soon
 * as the provider call returns, without waiting, so an assertion made at once sees just the
 * callbacks that have already run.
 */
using Brovant.Modules.DataStorage;

namespace Brovant.Nonogram.Tests.Data;

/// <summary>Runs one storage operation and records every callback it made.</summary>
internal static class StorageCalls
{
    public static Received<T> Get<T>(IDataStorageProvider provider, string key)
    {
        var received = new Received<T>();
        provider.Get<T>(key, received.Values.Add, received.Errors.Add);
        return received;
    }

    public static Received<object> Set<T>(IDataStorageProvider provider, string key, T value, Action? onComplete = null)
    {
        var received = new Received<object>();
        provider.Set(key, value, () =>
        {
            // Counted before the caller's own callback runs, so an exception thrown there cannot
            // lose the completion.
            received.Completions++;
            onComplete?.Invoke();
        }, received.Errors.Add);
        return received;
    }

    public static Received<object> Delete(IDataStorageProvider provider, string key)
    {
        var received = new Received<object>();
        provider.Delete(key, () => received.Completions++, received.Errors.Add);
        return received;
    }

    public static Received<object> DeleteAll(IDataStorageProvider provider)
    {
        var received = new Received<object>();
        provider.DeleteAll(() => received.Completions++, received.Errors.Add);
        return received;
    }

    public sealed class Received<T>
    {
        public List<T?> Values { get; } = new();

        public List<string> Errors { get; } = new();

        public int Completions { get; set; }

        public T? SingleValue()
        {
            // Checked first so that a failed read shows its error text instead of just a missing
            // value.
            Assert.Empty(Errors);
            return Assert.Single(Values);
        }

        public string SingleError()
        {
            // An error must be the sole outcome: a value or a completion beside it fails the test.
            Assert.Empty(Values);
            Assert.Equal(0, Completions);
            return Assert.Single(Errors);
        }
    }
}
