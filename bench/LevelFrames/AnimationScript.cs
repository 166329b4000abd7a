using System.Text;
using Glowrix.Content;
using Glowrix.Lasers;

namespace Glowrix.LevelFrames;

/// <summary>
/// Writes the script both sides play: from the home screen into the first level, then the first piece that turns
/// is tapped every 26 frames. Each turn withdraws and regrows the beams, and a lamp that a turn lights starts to
/// charge but never finishes (the beam arrives a few frames after the 10-frame turn, and a charge takes 18 more),
/// so the level keeps animating under the play screen's header, whatever the catalogue.
/// </summary>
internal static class AnimationScript
{
    /// <summary>Frames between two taps: a turn takes 10, the beam a few more, a lamp's charge 18.</summary>
    private const int TapEvery = 26;

    public static void Write(string path, int taps)
    {
        var (column, row) = FirstTurningPiece();
        var script = new StringBuilder("wait 5\nclick PlayBt\nwait 60\n");
        for (var i = 0; i < taps; i++) script.Append($"tap {column} {row}\nwait {TapEvery - 2}\n");
        script.Append("quit\n");
        File.WriteAllText(path, script.ToString());
    }

    private static (int Column, int Row) FirstTurningPiece()
    {
        var first = LevelCatalogue.Load()[0].levels[0];
        foreach (var piece in first.interactableMaps.OrderBy(p => p.cellId.X).ThenBy(p => p.cellId.Y))
        {
            var type = PieceTemplates.All[piece.interactablePrefIndex].Prototype.type;
            if (type is InteractType.Source or InteractType.Obstacle) return (piece.cellId.X, piece.cellId.Y);
        }
        throw new InvalidOperationException("The first level has no piece that turns.");
    }
}
