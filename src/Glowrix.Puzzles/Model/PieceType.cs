namespace Glowrix.Puzzles.Model;

/// <summary>
/// One piece template as the levels refer to it: its kind, for sources the local emitting directions (bit i =
/// direction i), whether it is a synchronised variant and, for teleports, the pair id. Maps to and from the
/// template index of the game's list.
/// </summary>
public readonly record struct PieceType(PieceKind Kind, int Emits = 0, bool Sync = false, int TeleportId = 0)
{
    /// <summary>Emitting directions of the five source templates in list order: one-way, straight, corner, three-way, four-way.</summary>
    public static readonly int[] SourceMasks = [0b0001, 0b0101, 0b1001, 0b1011, 0b1111];

    public const int TemplateCount = 29;
    private const int SyncOffset = 19;
    private const int Teleport0 = 13;
    public const int TeleportIds = 6;

    public static PieceType Source(int shape, bool sync = false) => new(PieceKind.Source, SourceMasks[shape], sync);

    public static PieceType Of(PieceKind kind, bool sync = false) => new(kind, 0, sync);

    public static PieceType Teleport(int id) => new(PieceKind.Teleport, 0, false, id);

    /// <summary>The kind's short name, as reports and kind sequences write it: "source1", "corner", "sync-triangle".</summary>
    public string Name
    {
        get
        {
            var name = Kind switch
            {
                PieceKind.Source => new[] { "source1", "source2", "corner", "source3", "source4" }[SourceShape],
                PieceKind.Teleport => "teleport",
                _ => Kind.ToString().ToLowerInvariant(),
            };
            return Sync ? "sync-" + name : name;
        }
    }

    /// <summary>The source shape 0..4 (index in <see cref="SourceMasks"/>), or -1.</summary>
    public int SourceShape => Kind == PieceKind.Source ? Array.IndexOf(SourceMasks, Emits) : -1;

    public bool IsTurnable => Kind is PieceKind.Source or PieceKind.Triangle or PieceKind.Stick or PieceKind.Pipe or PieceKind.Split3 or PieceKind.Split4;

    /// <summary>Quarter turns after which the piece treats beams the same again.</summary>
    public int BehaviourPeriod => Kind switch
    {
        PieceKind.Source => Emits == 0b1111 ? 1 : Emits is 0b0101 or 0b1010 ? 2 : 4,
        PieceKind.Triangle or PieceKind.Split3 => 4,
        PieceKind.Stick or PieceKind.Pipe => 2,
        _ => 1,
    };

    /// <summary>Quarter turns after which the game's hint test answers the same again (a four-way splitter counts only in its hint orientation).</summary>
    public int HintPeriod => Kind == PieceKind.Split4 ? 4 : BehaviourPeriod;

    public int TemplateIndex
    {
        get
        {
            var baseIndex = Kind switch
            {
                PieceKind.Source => SourceShape,
                PieceKind.Triangle => 5,
                PieceKind.Stick => 6,
                PieceKind.Pipe => 7,
                PieceKind.Split3 => 8,
                PieceKind.Split4 => 9,
                PieceKind.Lamp => 10,
                PieceKind.Star => 11,
                PieceKind.Block => 12,
                _ => Teleport0 + TeleportId,
            };
            return Sync ? baseIndex + SyncOffset : baseIndex;
        }
    }

    /// <summary>The type of a template index, or null for an index outside the list.</summary>
    public static PieceType? FromTemplate(int index)
    {
        if (index < 0 || index >= TemplateCount) return null;
        if (index >= SyncOffset) return Turnable(index - SyncOffset, true);
        if (index >= Teleport0) return Teleport(index - Teleport0);
        return index switch
        {
            10 => Of(PieceKind.Lamp),
            11 => Of(PieceKind.Star),
            12 => Of(PieceKind.Block),
            _ => Turnable(index, false),
        };
    }

    private static PieceType Turnable(int index, bool sync) => index switch
    {
        < 5 => Source(index, sync),
        5 => Of(PieceKind.Triangle, sync),
        6 => Of(PieceKind.Stick, sync),
        7 => Of(PieceKind.Pipe, sync),
        8 => Of(PieceKind.Split3, sync),
        _ => Of(PieceKind.Split4, sync),
    };
}
