using Glowrix.Core;
using Glowrix.Engine.Scene;
using Glowrix.Puzzles.Codes;
using Glowrix.Puzzles.Daily;

namespace Glowrix.Generated;

/// <summary>
/// Makes generated levels on worker threads and hands them to the game: the daily puzzle, endless levels and
/// levels opened by their code. Levels are ordered ahead of their need (today's puzzle a moment after start, the
/// first level of each difficulty when the picker opens, the next endless level while one is played), so a player
/// hardly ever waits. The generator runs off the main thread and touches nothing of the scene; what it made is
/// taken on the main thread. It also keeps the record of them: the daily puzzles finished, the hints paid while
/// their levels last, and the endless run to continue after a restart.
/// </summary>
public sealed class LevelFactory : Component
{
    public static LevelFactory? instance;

    /// <summary>What makes the levels; set by the scene's composition.</summary>
    public ILevelGenerator? generator;

    /// <summary>How many made levels are kept for their codes; the oldest go first.</summary>
    public int keep = 8;

    /// <summary>The endless level each difficulty plays next, ordered ahead.</summary>
    public readonly Dictionary<Difficulty, LevelCode> upcoming = [];

    private readonly Dictionary<LevelCode, Task<Map>> orders = [];
    private readonly List<LevelCode> ordered = [];

    protected override void Awake() => Registration.Strict(ref instance, this);

    /// <summary>The levels being made now.</summary>
    public Task[] Making => [.. orders.Values.Where(o => !o.IsCompleted)];

    /// <summary>Today, by the engine's local clock.</summary>
    public DateOnly Today => DateOnly.FromDateTime(Scene.Services.Clock!.Now);

    /// <summary>Starts making the level of a code, unless it is made or being made; answers its making.</summary>
    public Task<Map> Order(LevelCode code)
    {
        // A making that failed is not kept, so asking again tries again (what failed may have been the machine).
        var known = orders.TryGetValue(code, out var order);
        ordered.Remove(code);
        if (known && !order!.IsFaulted)
        {
            ordered.Add(code);
            return order;
        }
        var made = generator;
        order = made is null ? Task.FromException<Map>(new InvalidOperationException("the game has no level generator")) : Task.Run(() => made.Generate(code));
        orders[code] = order;
        ordered.Add(code);
        Forget();
        return order;
    }

    /// <summary>Today's daily puzzle, its making ordered; its hint stays on all day once paid.</summary>
    public GeneratedLevel Daily()
    {
        var today = Today;
        var level = new GeneratedLevel(GeneratedKind.Daily, DailyPuzzle.For(today)) { date = today, usedHint = Record?.hintDay == today };
        Order(level.code);
        return level;
    }

    /// <summary>The endless run saved to continue, when the game can play it.</summary>
    public EndlessRun? Run => Record?.endless is { } run && run.TryRead(out _) ? run : null;

    /// <summary>The level the saved endless run plays now, with its hint flag, its making ordered; null without a run.</summary>
    public GeneratedLevel? Continue()
    {
        if (Record?.endless is not { } run || !run.TryRead(out var code)) return null;
        Order(code);
        OrderEndless(run.Difficulty);
        return new GeneratedLevel(GeneratedKind.Endless, code) { number = run.Number, usedHint = run.usedHint };
    }

    /// <summary>Orders what the endless picker offers: the first level of each difficulty, and the saved run's level.</summary>
    public void OrderPicks()
    {
        foreach (var difficulty in Difficulty.Choices) OrderEndless(difficulty);
        if (Run is { } run && run.TryRead(out var code)) Order(code);
    }

    /// <summary>The level of a code, its making ordered.</summary>
    public GeneratedLevel Code(LevelCode code)
    {
        Order(code);
        return new GeneratedLevel(GeneratedKind.Code, code);
    }

    /// <summary>Draws and orders the next endless level of a difficulty, unless one is waiting.</summary>
    public void OrderEndless(Difficulty difficulty)
    {
        if (!upcoming.TryGetValue(difficulty, out var code))
        {
            code = LevelCode.Of(difficulty, Scene.Random.NextUInt());
            upcoming[difficulty] = code;
        }
        Order(code);
    }

    /// <summary>The next endless level of a difficulty, the <paramref name="number"/>-th of its run; the one after it is ordered at once.</summary>
    public GeneratedLevel Endless(Difficulty difficulty, int number)
    {
        OrderEndless(difficulty);
        var level = new GeneratedLevel(GeneratedKind.Endless, upcoming[difficulty]) { number = number };
        upcoming.Remove(difficulty);
        OrderEndless(difficulty);
        if (Record is { } record) record.endless = EndlessRun.At(level.code, number - 1);
        return level;
    }

    /// <summary>Keeps a generated level's hint on for as long as the level lasts: the daily puzzle all its day, an endless level until its run moves on.</summary>
    public void RememberHint(GeneratedLevel level)
    {
        level.usedHint = true;
        if (Record is not { } record) return;
        if (level.kind == GeneratedKind.Daily) record.hintDay = level.date;
        else if (IsRunsLevel(record, level)) record.endless!.usedHint = true;
    }

    /// <summary>A generated level skipped: an endless run moves on.</summary>
    public void Skip(GeneratedLevel level) => MoveRunOn(level);

    /// <summary>
    /// Records a finished generated level and sets the coins it pays; true on its first completion. A daily puzzle
    /// is first when its day was not solved before; the day's best stars are kept either way.
    /// </summary>
    public bool Complete(GeneratedLevel level, int stars)
    {
        var first = !level.wasCompleted;
        level.wasCompleted = true;
        if (level.kind == GeneratedKind.Daily && GameData.instance is { } data)
        {
            var streakBefore = data.daily.StreakEndingOn(level.date.AddDays(-1));
            first = data.daily.Solve(level.date, stars) && first;
            level.reward = GeneratedRewards.Daily(level.Difficulty, streakBefore);
        }
        else
        {
            level.reward = GeneratedRewards.Level(level.Difficulty);
        }
        MoveRunOn(level);
        return first;
    }

    private static DailyRecord? Record => GameData.instance?.daily;

    /// <summary>The saved run's level is finished or skipped: the run now plays the level ordered after it (a replay of an older level moves nothing).</summary>
    private void MoveRunOn(GeneratedLevel level)
    {
        if (Record is not { } record || !IsRunsLevel(record, level)) return;
        OrderEndless(level.Difficulty);
        record.endless = EndlessRun.At(upcoming[level.Difficulty], level.number);
    }

    private static bool IsRunsLevel(DailyRecord record, GeneratedLevel level) =>
        level.kind == GeneratedKind.Endless && record.endless is { } run && run.code == level.code.ToString();

    /// <summary>Drops the oldest made levels beyond <see cref="keep"/>; levels still being made stay.</summary>
    private void Forget()
    {
        for (var i = 0; i < ordered.Count && ordered.Count > keep; i++)
        {
            var code = ordered[i];
            if (!orders[code].IsCompleted || upcoming.ContainsValue(code)) continue;
            orders.Remove(code);
            ordered.RemoveAt(i--);
        }
    }
}
