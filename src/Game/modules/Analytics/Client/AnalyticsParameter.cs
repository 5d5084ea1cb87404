namespace Brovant.Modules.Analytics.Client;

/// <summary>One string parameter of an event as the analytics client records it.</summary>
public readonly record struct AnalyticsParameter(string Name, string Value);
