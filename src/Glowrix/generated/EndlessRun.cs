using System.Text.Json.Serialization;
using Glowrix.Puzzles.Codes;

namespace Glowrix.Generated;

/// <summary>
/// The endless run to continue, kept in "Daily.json": its difficulty, how many of its levels were played (finished or
/// skipped), and the code of the level it plays now, or next once that one was finished, with that level's hint flag.
/// </summary>
public sealed class EndlessRun
{
    /// <summary>The run's difficulty step.</summary>
    public int step;

    public int played;

    public string code = "";

    public bool usedHint;

    [JsonIgnore]
    public Difficulty Difficulty => new(step);

    /// <summary>The place in the run of the level it plays now, from 1.</summary>
    [JsonIgnore]
    public int Number => played + 1;

    /// <summary>The code of the level it plays now; false when the run read from a file is not one the game could have made.</summary>
    public bool TryRead(out LevelCode level)
    {
        level = default;
        return played >= 0 && Difficulty.Choices.Any(d => d.Step == step)
            && LevelCode.TryParse(code, out level, out _) && level.Difficulty.Step == step;
    }

    public static EndlessRun At(LevelCode level, int played, bool usedHint = false) =>
        new() { step = level.Difficulty.Step, played = played, code = level.ToString(), usedHint = usedHint };
}
