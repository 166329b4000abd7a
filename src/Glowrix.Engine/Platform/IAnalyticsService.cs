namespace Glowrix.Engine.Platform;

/// <summary>The answer of the analytics service's dependency check. Only <see cref="Available"/> (0) lets it collect.</summary>
public enum DependencyStatus
{
    Available = 0,
    UnavailableDisabled,
    UnavailableInvalid,
    UnavailableMissing,
    UnavailableOther,
}

/// <summary>An analytics service: a dependency check at start, a collection switch, and events by name.</summary>
public interface IAnalyticsService
{
    /// <summary>Checks what the service needs; completes on any thread.</summary>
    Task<DependencyStatus> CheckAndFixDependenciesAsync();

    bool CollectionEnabled { get; set; }

    /// <summary>Records one event whose whole content is its name; ignored while collection is off.</summary>
    void LogEvent(string name);
}
