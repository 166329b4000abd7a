using Glowrix.Content.Pieces;
using Glowrix.Engine.Scene;
using Glowrix.Lasers;

namespace Glowrix.Content;

/// <summary>
/// The piece templates, in the order the level layouts refer to them by index. Never reorder: levels store
/// these numbers.
/// <code>
///  index  template                      emits / open faces at angle90 = 0 (local)
///   0     source one-way                Up
///   1     source straight               Up, Down
///   2     source corner                 Up, Right
///   3     source three-way              Up, Left, Right
///   4     source four-way               Up, Left, Down, Right
///   5     triangle                      mirror face pairs Down and Right
///   6     stick                         pairs Down-Right and Up-Left (two-sided)
///   7     pipe                          bore along Up-Down; beams across it hit a wall
///   8     split3                        open Up, Left, Down; closed Right
///   9     split4                        open on every face
///  10     lamp
///  11     star
///  12     block
///  13-18  teleport, teleportID 0 to 5   (a pair is two teleports of the same index)
///  19-28  synchronised (isSyncRotate) one-way, straight, corner, three-way, four-way source,
///         triangle, stick, pipe, split3, split4
/// </code>
/// </summary>
public static class PieceTemplates
{
    public const int SourceOneWay = 0;
    public const int SourceStraight = 1;
    public const int SourceCorner = 2;
    public const int SourceThreeWay = 3;
    public const int SourceFourWay = 4;
    public const int Triangle = 5;
    public const int Stick = 6;
    public const int Pipe = 7;
    public const int Split3 = 8;
    public const int Split4 = 9;
    public const int Lamp = 10;
    public const int Star = 11;
    public const int Block = 12;

    /// <summary>The teleport with pair id 0; ids 1 to 5 follow.</summary>
    public const int Teleport0 = 13;

    public const int TeleportIds = 6;

    /// <summary>The synchronised one-way source; the other synchronised variants follow in the order of 0 to 9.</summary>
    public const int SyncSourceOneWay = 19;

    /// <summary>How many templates there are.</summary>
    public const int Count = 29;

    // Emitting directions of the five sources, bit i = local direction i (Up, Left, Down, Right).
    private static readonly int[] SourceDirections = [0b0001, 0b0101, 0b1001, 0b1011, 0b1111];
    private static readonly string[] SourceNames = ["SourceOneWay", "SourceStraight", "SourceCorner", "SourceThreeWay", "SourceFourWay"];

    public static List<Template<Interactable>> All { get; } = Build();

    /// <summary>The template of a teleport with the given pair id (0 to 5).</summary>
    public static int TeleportIndex(int teleportID) => Teleport0 + teleportID;

    /// <summary>The synchronised variant of a turnable template (0 to 9).</summary>
    public static int SyncIndex(int index) => SyncSourceOneWay + index;

    private static List<Template<Interactable>> Build()
    {
        var all = new List<Template<Interactable>>(Count);
        AddTurnable(all, false);
        all.Add(new Template<Interactable>("Lamp", GoalTemplates.Lamp));
        all.Add(new Template<Interactable>("Star", GoalTemplates.Star));
        all.Add(new Template<Interactable>("Block", ObstacleTemplates.Block));
        for (var id = 0; id < TeleportIds; id++)
        {
            var teleportID = id;
            all.Add(new Template<Interactable>("Teleport" + id, s => ObstacleTemplates.Teleport(s, teleportID)));
        }
        AddTurnable(all, true);
        return all;
    }

    private static void AddTurnable(List<Template<Interactable>> all, bool sync)
    {
        var prefix = sync ? "Sync" : "";
        for (var i = 0; i < SourceDirections.Length; i++)
        {
            var directions = SourceDirections[i];
            var name = prefix + SourceNames[i];
            all.Add(new Template<Interactable>(name, s => SourceTemplate.Build(s, name, directions, sync)));
        }
        all.Add(new Template<Interactable>(prefix + "Triangle", s => ReflectorTemplates.Triangle(s, sync)));
        all.Add(new Template<Interactable>(prefix + "Stick", s => ReflectorTemplates.Stick(s, sync)));
        all.Add(new Template<Interactable>(prefix + "Pipe", s => ReflectorTemplates.Pipe(s, sync)));
        all.Add(new Template<Interactable>(prefix + "Split3", s => SplitterTemplates.Split3(s, sync)));
        all.Add(new Template<Interactable>(prefix + "Split4", s => SplitterTemplates.Split4(s, sync)));
    }
}
