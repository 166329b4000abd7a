using Glowrix.Core;
using Glowrix.Generated;
using Glowrix.LevelTool.Verification;
using Glowrix.Puzzles.Codes;

namespace Glowrix.Tests.Generated;

/// <summary>Generated levels are played on the game's own engine as the shipped catalogue is: lit at their solution, dark at their start, completed by tapping the solution in.</summary>
public class GeneratedPlayTests
{
    [Fact]
    public void Levels_of_every_difficulty_play_on_the_games_engine_as_the_model_says()
    {
        var chapter = new LevelGroup(LevelType.Welcome);
        var generator = new GradedLevelGenerator();
        for (var step = Difficulty.First; step <= Difficulty.Last; step++)
            for (var seed = 0u; seed < 3; seed++)
                chapter.levels.Add(generator.Generate(new LevelCode(new Difficulty(step), 1000 + seed)));

        var failures = LevelPlayCheck.Play([chapter], Enumerable.Range(0, chapter.levels.Count).Select(l => (0, l)));

        Assert.Empty(failures.Select(f => f.ToString()));
    }
}
