using Glowrix.Core;
using Glowrix.Puzzles.Codes;

namespace Glowrix.Generated;

/// <summary>
/// Makes the level of a code; the same code gives the same level on every machine. It runs on a worker thread, so
/// it reads nothing of the scene and answers a plain layout.
/// </summary>
public interface ILevelGenerator
{
    Map Generate(LevelCode code);
}
