using Glowrix.Core;
using Glowrix.Lasers;

namespace Glowrix.Tests.Lasers;

/// <summary>A piece that counts the full traces it takes part in; placed in an empty cell of a built board.</summary>
public sealed class TraceProbe : Interactable
{
    public int checks;

    public override void OnCheck() => checks++;

    public static TraceProbe PlaceIn(Cell cell)
    {
        var probe = cell.Scene.CreateObject("Probe", cell.Transform).AddComponent<TraceProbe>();
        cell.interactable = probe;
        return probe;
    }
}
