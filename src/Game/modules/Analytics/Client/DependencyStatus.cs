namespace Brovant.Modules.Analytics.Client;

/// <summary>The result of the analytics client's readiness check.</summary>
public enum DependencyStatus
{
    Available = 0,
    UnavailableStorage = 1,
}
