using Glowrix.Engine.Platform;

namespace Glowrix.Tests.Flow;

/// <summary>An analytics service that keeps every event it is given, in order.</summary>
public sealed class RecordingAnalytics : IAnalyticsService
{
    public List<string> Events { get; } = [];

    public bool CollectionEnabled { get; set; } = true;

    public Task<DependencyStatus> CheckAndFixDependenciesAsync() => Task.FromResult(DependencyStatus.Available);

    public void LogEvent(string name) => Events.Add(name);
}
