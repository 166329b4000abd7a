using Glowrix.Puzzles.Grading;

namespace Glowrix.Puzzles.Generation;

/// <summary>What a level asks of a player and how clean it is.</summary>
/// <param name="Taps">Taps from the start to the solving orientations.</param>
/// <param name="Matter">Turnable pieces the solving beams touch.</param>
/// <param name="Solutions">Ways to light every lamp and star (the search stops at two).</param>
/// <param name="Exhausted">A search stopped at its budget; the counts may be short.</param>
/// <param name="OutOfPlace">Pieces that matter which start away from their solving orientation.</param>
/// <param name="LampSolutions">Ways to light every lamp, caring nothing for stars.</param>
/// <param name="FewestStars">The fewest stars any of those ways lights.</param>
/// <param name="Beams">The solving beams: legs, legs that meet a star first, the kinds met.</param>
/// <param name="BlocksMatter">Taking the blocks away changes the number of ways to light everything, or the grade.</param>
public sealed record LevelMetrics(
    int Taps, int Matter, int Solutions, bool Exhausted, int Stars, int OutOfPlace, int Lamps,
    LevelGrade Grade, int LampSolutions, int FewestStars, SolvingBeams Beams, bool BlocksMatter);
