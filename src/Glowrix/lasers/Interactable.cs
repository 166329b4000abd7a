using Glowrix.Engine.Scene;

namespace Glowrix.Lasers;

/// <summary>The base of every board piece: turning, beams, links and breaks.</summary>
public class Interactable : Component
{
    /// <summary>The piece kind as the board sees it (set in the template).</summary>
    public InteractType type;
}
