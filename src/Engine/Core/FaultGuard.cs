namespace Brovant.Engine;

/// <summary>Runs game code so that an exception is logged with its stack and the frame goes on.</summary>
public static class FaultGuard
{
    public static void Run(Action action, object? source = null)
    {
        try
        {
            action();
        }
        catch (Exception exception)
        {
            Report(exception, source);
        }
    }

    public static void Report(Exception exception, object? source)
    {
        var where = source switch
        {
            Component component when component.GameObject is not null => $" in {component.GetType().Name} on '{component.GameObject.Name}'",
            null => "",
            _ => $" in {source.GetType().Name}",
        };
        Log.Error($"Unhandled exception{where}: {exception}");
    }
}
