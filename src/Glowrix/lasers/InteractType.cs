namespace Glowrix.Lasers;

/// <summary>The kind of a piece as the board sees it.</summary>
public enum InteractType
{
    Source = 0,
    Obstacle = 1,
    Lamp = 2,
    Star = 3,
    Teleport = 4,
    Block = 5,
    Demo = 6,
}
