namespace Glowrix.Engine.App;

/// <summary>The local date and time.</summary>
public interface IClock
{
    DateTime Now { get; }
}

/// <summary>The machine's local clock.</summary>
public sealed class SystemClock : IClock
{
    public DateTime Now => DateTime.Now;
}

/// <summary>A clock that reads a fixed start plus the scene's time, so headless runs repeat exactly.</summary>
public sealed class SceneClock(DateTime start, Func<double> secondsSinceStart) : IClock
{
    public DateTime Now => start.AddSeconds(secondsSinceStart());
}
