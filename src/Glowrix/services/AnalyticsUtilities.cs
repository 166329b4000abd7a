using Glowrix.Engine.Platform;

namespace Glowrix.Services;

/// <summary>Reports game events to the analytics service by name; an event is its name and nothing else.</summary>
public static class AnalyticsUtilities
{
    /// <summary>The service of the running scene; events before it is set go nowhere.</summary>
    public static IAnalyticsService? service;

    public static void Log(string log) => service?.LogEvent(log);
}
