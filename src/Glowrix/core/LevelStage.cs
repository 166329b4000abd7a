namespace Glowrix.Core;

public enum LevelStage
{
    Lock = 0,
    Open = 1,
    Complete = 2,
}
