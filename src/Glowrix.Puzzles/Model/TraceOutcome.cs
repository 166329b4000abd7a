namespace Glowrix.Puzzles.Model;

/// <summary>What one tracing of a board found: lit lamps and stars, pieces reached, and what is still open.</summary>
public sealed class TraceOutcome(int pieceCount)
{
    /// <summary>Lit lamps, bit i = the i-th lamp in board order.</summary>
    public ulong LitLamps { get; set; }

    /// <summary>Lit stars, bit i = the i-th star in board order.</summary>
    public ulong LitStars { get; set; }

    /// <summary>A splitter was reached by two beams of which neither comes out of it: which one feeds it depends on timing.</summary>
    public bool Ambiguous { get; set; }

    /// <summary>The tracing gave up: more beams than a board can hold (it should never happen).</summary>
    public bool Overflow { get; set; }

    /// <summary>A fingerprint of every beam drawn and every piece reached; equal pictures give equal fingerprints.</summary>
    public ulong Signature { get; set; }

    /// <summary>Pieces whose choice was open when a beam reached them (with the beam's direction; -1 for a source).</summary>
    public List<(int Piece, int Dir)> Pending { get; } = [];

    /// <summary>Pieces that a beam reached, or that emitted.</summary>
    public bool[] Touched { get; } = new bool[pieceCount];

    /// <summary>The beams, when asked for.</summary>
    public List<BeamSegment> Beams { get; } = [];
}
