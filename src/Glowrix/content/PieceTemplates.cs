using Glowrix.Engine.Scene;
using Glowrix.Lasers;

namespace Glowrix.Content;

/// <summary>The piece templates, in the order the level layouts refer to them by index.</summary>
public static class PieceTemplates
{
    public static List<Template<Interactable>> All { get; } = [];
}
