using System.Globalization;
using Glowrix.Core;
using Glowrix.Engine.Scene;
using Glowrix.Generated;
using Glowrix.Puzzles.Codes;

namespace Glowrix.Desktop.Hosting;

/// <summary>
/// The game's generator taking its time, for trying the play screen a player sees while a level is still being made
/// (a cold start on a slow machine): GLOWRIX_MAKE_SECONDS=N holds every generated level back N seconds.
/// </summary>
internal sealed class SlowLevelGenerator(ILevelGenerator inner, TimeSpan delay) : ILevelGenerator
{
    public const string Variable = "GLOWRIX_MAKE_SECONDS";

    public Map Generate(LevelCode code)
    {
        // A worker thread: the wait holds back this level only, never a frame.
        Thread.Sleep(delay);
        return inner.Generate(code);
    }

    /// <summary>Slows the scene's level factory when the variable asks for it.</summary>
    public static void ApplyFromEnvironment(Scene scene)
    {
        if (!double.TryParse(Environment.GetEnvironmentVariable(Variable), NumberStyles.Float, CultureInfo.InvariantCulture, out var seconds)
            || !(seconds > 0) || !double.IsFinite(seconds)) return;
        if (scene.FindObjectOfType<LevelFactory>(includeInactive: true) is { generator: { } generator } factory)
            factory.generator = new SlowLevelGenerator(generator, TimeSpan.FromSeconds(Math.Min(seconds, 600)));
    }
}
