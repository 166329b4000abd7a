/*
 * Reads strictly and stops at the first fault it finds, throwing a TraceFileException. Parse walks
 * the boards, ReadBoard the pieces of one board, and ReadPiece builds one map entry, with small
 * readers below them for pairs, numbers and directions. Each level hands down a text saying where
 * it is, such as "board 2, piece 3, cell", and the message starts with it. Boards and pieces are
 * counted from 1 in these texts.
 */
using System.Text.Json;
using Glowrix.Core;
using Glowrix.Engine.Mathematics;
using Glowrix.Puzzles.Model;

namespace Glowrix.LevelTool.Tracing;

/// <summary>
/// Reads boards described in JSON, one object or an array of them:
/// {"size":[5,7],"pieces":[{"cell":[0,2],"kind":"source","emit":["Up"],"angle90":-1}, ...]}.
/// Kinds are source, triangle, stick, pipe, split3, split4, lamp, star, block and teleport; "angle90" (default 0)
/// is the starting orientation, "sync" (default false) picks the synchronised variant, "id" is a teleport's
/// pair id and "emit" a source's local emitting directions. Anything else is refused with the reason.
/// </summary>
public static class TraceFile
{
    /// <summary>
    /// The order matters: ReadPiece casts a name's index here straight to PieceKind, so the names
    /// must stand in the enum's order.
    /// </summary>
    private static readonly string[] Kinds = ["source", "triangle", "stick", "pipe", "split3", "split4", "lamp", "star", "block", "teleport"];
    private static readonly string[] BoardKeys = ["size", "pieces"];
    private static readonly string[] PieceKeys = ["cell", "kind", "angle90", "sync", "id", "emit"];

    /// <summary>
    /// Returns the boards in file order; an empty array gives an empty list.
    /// </summary>
    public static List<Map> Parse(string json)
    {
        JsonDocument document;
        try
        {
            document = JsonDocument.Parse(json);
        }
        catch (JsonException e)
        {
            throw new TraceFileException("not valid JSON: " + e.Message);
        }
        // The elements read from the document are only valid until it is disposed, so the maps are
        // built completely inside this block.
        using (document)
        {
            var root = document.RootElement;
            if (root.ValueKind == JsonValueKind.Object) return [ReadBoard(root, "the board")];
            if (root.ValueKind != JsonValueKind.Array) throw new TraceFileException("the file must hold a board object or an array of them");
            var boards = new List<Map>();
            var n = 0;
            foreach (var element in root.EnumerateArray())
            {
                n++;
                if (element.ValueKind != JsonValueKind.Object) throw new TraceFileException($"board {n}: a board is an object");
                boards.Add(ReadBoard(element, $"board {n}"));
            }
            return boards;
        }
    }

    private static Map ReadBoard(JsonElement element, string where)
    {
        // Unknown fields are looked for first, so a misspelt "size" is reported by its own name
        // and not as a missing field.
        CheckKeys(element, BoardKeys, where);
        if (!element.TryGetProperty("size", out var sizeElement)) throw new TraceFileException($"{where}: \"size\" is missing");
        var size = ReadPair(sizeElement, where + ", size");
        if (size.X < 1 || size.Y < 1 || size.X > 64 || size.Y > 64) throw new TraceFileException($"{where}: size {size.X} x {size.Y} is not between 1 and 64 on each side");
        if (!element.TryGetProperty("pieces", out var pieces) || pieces.ValueKind != JsonValueKind.Array)
            throw new TraceFileException($"{where}: \"pieces\" must be an array");
        var map = new Map { size = size };
        var n = 0;
        foreach (var piece in pieces.EnumerateArray())
        {
            n++;
            var at = $"{where}, piece {n}";
            if (piece.ValueKind != JsonValueKind.Object) throw new TraceFileException($"{at}: a piece is an object");
            var entry = ReadPiece(piece, at);
            // Cells count from 0, so on a 5 x 7 board [4,6] is the last one allowed and [5,0] is
            // refused.
            if (entry.cellId.X < 0 || entry.cellId.Y < 0 || entry.cellId.X >= size.X || entry.cellId.Y >= size.Y)
                throw new TraceFileException($"{at}: cell [{entry.cellId.X},{entry.cellId.Y}] is outside the {size.X} x {size.Y} board");
            // The entry joins the map only after this lookup, so it is compared with earlier
            // pieces alone, and of two on the same cell the later one is named.
            if (map.GetInteractMap(entry.cellId) is not null)
                throw new TraceFileException($"{at}: cell [{entry.cellId.X},{entry.cellId.Y}] already holds a piece");
            map.interactableMaps.Add(entry);
        }
        return map;
    }

    private static InteractMap ReadPiece(JsonElement piece, string at)
    {
        CheckKeys(piece, PieceKeys, at);
        if (!piece.TryGetProperty("cell", out var cellElement)) throw new TraceFileException($"{at}: \"cell\" is missing");
        var cell = ReadPair(cellElement, at + ", cell");
        if (!piece.TryGetProperty("kind", out var kindElement) || kindElement.ValueKind != JsonValueKind.String)
            throw new TraceFileException($"{at}: \"kind\" must be one of {string.Join(", ", Kinds)}");
        var kindName = kindElement.GetString()!;
        var kindIndex = Array.IndexOf(Kinds, kindName);
        if (kindIndex < 0) throw new TraceFileException($"{at}: unknown kind \"{kindName}\" (kinds: {string.Join(", ", Kinds)})");
        var kind = (PieceKind)kindIndex;
        // The angle goes into the map as written, negative values included; it only has to be a
        // whole number that fits an int.
        var angle = piece.TryGetProperty("angle90", out var angleElement) ? ReadInt(angleElement, at + ", angle90") : 0;
        var sync = false;
        if (piece.TryGetProperty("sync", out var syncElement))
        {
            if (syncElement.ValueKind is not (JsonValueKind.True or JsonValueKind.False)) throw new TraceFileException($"{at}: \"sync\" must be true or false");
            sync = syncElement.GetBoolean();
        }
        var hasId = piece.TryGetProperty("id", out var idElement);
        var hasEmit = piece.TryGetProperty("emit", out var emitElement);
        // A field that the kind has no use for is refused rather than dropped, so a piece given
        // the wrong kind does not go unnoticed.
        if (hasId && kind != PieceKind.Teleport) throw new TraceFileException($"{at}: only a teleport has an \"id\"");
        if (hasEmit && kind != PieceKind.Source) throw new TraceFileException($"{at}: only a source has \"emit\"");
        // Only kinds that can be turned have a synchronised form. An explicit "sync": false is
        // accepted on any kind.
        if (sync && !PieceType.Of(kind).IsTurnable) throw new TraceFileException($"{at}: a {kindName} has no synchronised variant");
        PieceType type;
        if (kind == PieceKind.Teleport)
        {
            if (!hasId) throw new TraceFileException($"{at}: a teleport needs its pair \"id\" (0 to {PieceType.TeleportIds - 1})");
            var id = ReadInt(idElement, at + ", id");
            if (id < 0 || id >= PieceType.TeleportIds) throw new TraceFileException($"{at}: teleport id {id} is not between 0 and {PieceType.TeleportIds - 1}");
            type = PieceType.Teleport(id);
        }
        else if (kind == PieceKind.Source)
        {
            if (!hasEmit) throw new TraceFileException($"{at}: a source needs \"emit\", its local emitting directions");
            type = new PieceType(PieceKind.Source, ReadEmit(emitElement, at), sync);
        }
        else type = PieceType.Of(kind, sync);
        // The map stores a piece as a template index, so kind, variant, pair id and emitting set
        // all end up in that one number. The file has no field for a solving orientation, hence
        // the fixed hint of 0.
        return new InteractMap { cellId = cell, angle90 = angle, angle90Hint = 0, interactablePrefIndex = type.TemplateIndex };
    }

    /// <summary>
    /// Packs the directions into a bit mask, one bit per direction number: numbers 0 and 2 give 1 |
    /// 4 = 5. The order in the file therefore makes no difference.
    /// </summary>
    private static int ReadEmit(JsonElement element, string at)
    {
        const string sets = "one-way [Up]; straight [Up, Down]; corner [Up, Right]; three-way [Up, Left, Right]; four-way [Up, Left, Down, Right]";
        if (element.ValueKind != JsonValueKind.Array) throw new TraceFileException($"{at}: \"emit\" must be an array of directions");
        var mask = 0;
        foreach (var d in element.EnumerateArray())
        {
            // An element that isn't a string gets -1, so it is refused by the same message as an
            // unknown name.
            var dir = d.ValueKind == JsonValueKind.String ? Dirs.Parse(d.GetString()!) : -1;
            if (dir < 0) throw new TraceFileException($"{at}: \"emit\" holds {d.GetRawText()}, not one of Up, Left, Down, Right");
            // Setting a bit twice would leave the mask unchanged, so a repeated name has to be
            // caught before the bit is set.
            if ((mask & (1 << dir)) != 0) throw new TraceFileException($"{at}: \"emit\" names {Dirs.Names[dir]} twice");
            mask |= 1 << dir;
        }
        // The set must match exactly, not up to a turn. Going by the list in the message, [Down]
        // is refused: write [Up] and turn the source with "angle90".
        if (Array.IndexOf(PieceType.SourceMasks, mask) < 0) throw new TraceFileException($"{at}: no source emits exactly that set ({sets})");
        return mask;
    }

    /// <summary>
    /// Without this check a misspelt optional field, say "angel90", would be ignored and the piece
    /// would quietly keep its default of 0.
    /// </summary>
    private static void CheckKeys(JsonElement element, string[] known, string at)
    {
        foreach (var property in element.EnumerateObject())
            if (Array.IndexOf(known, property.Name) < 0)
                throw new TraceFileException($"{at}: unknown field \"{property.Name}\" (fields: {string.Join(", ", known)})");
    }

    /// <summary>
    /// Exactly two elements are required; a fault in either number is reported under the pair's own
    /// place.
    /// </summary>
    private static Vector2Int ReadPair(JsonElement element, string at)
    {
        if (element.ValueKind != JsonValueKind.Array || element.GetArrayLength() != 2) throw new TraceFileException($"{at}: must be a pair [x, y]");
        return new Vector2Int(ReadInt(element[0], at), ReadInt(element[1], at));
    }

    private static int ReadInt(JsonElement element, string at)
    {
        // The kind is tested first because TryGetInt32 throws on anything but a number. It returns
        // false for 1.5 and for 3000000000, which is too large for an int.
        if (element.ValueKind != JsonValueKind.Number || !element.TryGetInt32(out var value)) throw new TraceFileException($"{at}: {element.GetRawText()} is not a whole number");
        return value;
    }
}
