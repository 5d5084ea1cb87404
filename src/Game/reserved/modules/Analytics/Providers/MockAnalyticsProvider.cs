/*
 * Builds one log line per analytics event from its name and its parameters in array order; an
 * empty array logs the name alone, and logging does not depend on Initialize having run.
 */
using System.Text;
using Brovant.Engine;

namespace Brovant.Modules.Analytics.Providers;

/// <summary>Writes each event to the log instead of sending it.</summary>
public class MockAnalyticsProvider : IAnalyticsProvider
{
    public bool isInitialized { get; private set; }

    public void Initialize(Action? onComplete = null)
    {
        isInitialized = true;
        onComplete?.Invoke();
    }

    public void LogCustomEvent(string name, EventParameter[] parameters)
    {
        var line = new StringBuilder("MockAnalyticsProvider.LogCustomEvent, name: ").Append(name);
        foreach (var parameter in parameters)
        {
            line.Append("parameterName: ").Append(parameter.name)
                .Append(", parameterValue: ").Append(parameter.value);
        }

        Log.Info(line.ToString());
    }
}
