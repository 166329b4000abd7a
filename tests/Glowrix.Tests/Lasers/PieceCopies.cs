using Glowrix.Content;
using Glowrix.Engine.Scene;
using Glowrix.Lasers;

namespace Glowrix.Tests.Lasers;

/// <summary>Fresh copies of the real piece templates in a scene of their own, for rules that need no board.</summary>
public static class PieceCopies
{
    public static Interactable Of(int templateIndex, int angle90 = 0, int angle90Hint = 0)
    {
        var piece = PieceTemplates.All[templateIndex].Instantiate(new Scene(), null);
        piece.angle90 = angle90;
        piece.angle90Hint = angle90Hint;
        return piece;
    }
}
