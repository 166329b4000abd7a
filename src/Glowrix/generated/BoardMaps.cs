using Glowrix.Core;
using Glowrix.Engine.Mathematics;
using Glowrix.Puzzles.Model;

namespace Glowrix.Generated;

/// <summary>A puzzle board as the game's layout record, and back: the puzzle library knows no game, so the game converts.</summary>
public static class BoardMaps
{
    extension(Board board)
    {
        /// <summary>The game's layout record; with <paramref name="atHint"/> every piece starts at its solving orientation.</summary>
        public Map ToMap(bool atHint = false)
        {
            var map = new Map { size = new Vector2Int(board.Width, board.Height) };
            foreach (var p in board.Pieces)
            {
                map.interactableMaps.Add(new InteractMap
                {
                    cellId = new Vector2Int(p.X, p.Y),
                    angle90 = atHint ? p.Hint : p.Start,
                    interactablePrefIndex = p.Type.TemplateIndex,
                    angle90Hint = p.Hint,
                });
            }
            foreach (var d in board.Demos)
            {
                var demo = new Demo { id = d.Id, position = d.Position, isToInteract = d.Targets.Count > 0 };
                demo.linkIDs.AddRange(d.Links);
                foreach (var (x, y) in d.Targets) demo.toInteracts.Add(new Vector2Int(x, y));
                map.demos.Add(demo);
            }
            return map;
        }

        /// <summary>The board of a game layout; entries with an unknown template or a repeated cell are left out.</summary>
        public static Board FromMap(Map map)
        {
            var made = new Board(map.size.X, map.size.Y);
            foreach (var m in map.interactableMaps)
            {
                if (PieceType.FromTemplate(m.interactablePrefIndex) is not { } type) continue;
                if (made.At(m.cellId.X, m.cellId.Y) is not null) continue;
                made.Add(type, m.cellId.X, m.cellId.Y, m.angle90, m.angle90Hint);
            }
            made.SortBoardOrder();
            foreach (var d in map.demos)
            {
                var demo = new DemoPiece(d.id, d.position);
                demo.Links.AddRange(d.linkIDs);
                if (d.isToInteract)
                    foreach (var c in d.toInteracts) demo.Targets.Add((c.X, c.Y));
                made.Demos.Add(demo);
            }
            return made;
        }
    }
}
