using System.Collections.Concurrent;
using Glowrix.Core;
using Glowrix.Generated;
using Glowrix.Puzzles.Codes;
using Glowrix.Tests.Flow;

namespace Glowrix.Tests.Generated;

/// <summary>
/// A level generator for the flow tests: every code makes a small one-star layout (so the tests can solve it), the
/// codes asked for are kept in order, and its answers can be held back until the test lets them go.
/// </summary>
public sealed class TestGenerator : ILevelGenerator
{
    private readonly ManualResetEventSlim open = new(true);

    public ConcurrentQueue<LevelCode> Asked { get; } = new();

    /// <summary>Makes the generator fail every code.</summary>
    public bool Fails { get; set; }

    public void Hold() => open.Reset();

    public void Release() => open.Set();

    public Map Generate(LevelCode code)
    {
        Asked.Enqueue(code);
        if (!open.Wait(TimeSpan.FromSeconds(10))) throw new TimeoutException("the test never let the generator answer");
        return Fails ? throw new InvalidOperationException("no level for " + code) : Levels.OneStar;
    }
}
