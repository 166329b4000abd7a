using System.Numerics;

namespace Glowrix.Engine.Physics;

/// <summary>
/// The colliders of one layer sorted into square cells by their world bounds, so that a ray only tests the
/// colliders of the cells it walks through and a point only those of its cell. The cells are sized from the
/// colliders themselves. A collider too large for a few cells, or without finite bounds, is kept aside and
/// tested by every query. Lookups only narrow the candidates; every answer comes from the colliders' own tests.
/// </summary>
internal sealed class ColliderGrid
{
    /// <summary>Bounds are widened by this share of a cell, so rounding never loses a collider at a cell's edge.</summary>
    private const float Pad = 1e-3f;

    /// <summary>A collider covering more cells than this is kept aside.</summary>
    private const int MaxCellsPerCollider = 64;

    /// <summary>Cells a collider is sorted into, inclusive; two values stand for "nowhere yet" and "kept aside".</summary>
    internal readonly record struct CellRange(int X0, int Y0, int X1, int Y1)
    {
        public static readonly CellRange None = new(0, 0, -1, -1);
        public static readonly CellRange Aside = new(-1, -1, -2, -2);
    }

    /// <summary>The nearest hit found so far; no collider yet when <see cref="Collider"/> is null.</summary>
    internal readonly record struct Hit(Collider2D? Collider, float Distance);

    private readonly List<Collider2D> members = [];
    private readonly List<Collider2D> aside = [];
    private readonly Stack<List<Collider2D>> spareLists = new();
    private List<Collider2D>?[] cells = [];
    private Vector2 origin;
    private float cellSize = 1f;
    private int columns;
    private int rows;
    private bool stale = true;

    /// <summary>Colliders that came in or moved since the last query; <see cref="Refresh"/> sorts them in.</summary>
    private readonly List<Collider2D> moved = [];

    public int Count => members.Count;

    public void Add(Collider2D c)
    {
        c.Grid = this;
        c.GridIndex = members.Count;
        c.CellRange = CellRange.None;
        members.Add(c);
        Moved(c);
    }

    public void Remove(Collider2D c)
    {
        Unplace(c);
        var last = members[^1];
        members[c.GridIndex] = last;
        last.GridIndex = c.GridIndex;
        members.RemoveAt(members.Count - 1);
        c.Grid = null;
        c.Queued = false;
    }

    /// <summary>The collider's bounds may have changed; it is sorted in again before the next query.</summary>
    public void Moved(Collider2D c)
    {
        if (c.Queued) return;
        c.Queued = true;
        moved.Add(c);
    }

    /// <summary>
    /// Sorts in what moved, before a query. When many moved (a new board) or one left the cells, the cells are
    /// sized afresh around every collider instead.
    /// </summary>
    public void Refresh()
    {
        if (moved.Count == 0) return;
        if (moved.Count * 4 > members.Count) stale = true;
        foreach (var c in moved)
        {
            // One that left for another layer's grid is that grid's to place.
            if (c.Grid != this || !c.Queued) continue;
            c.Queued = false;
            if (stale) Unplace(c);
            else if (!Place(c)) stale = true;
        }
        moved.Clear();
        if (stale) Rebuild();
    }

    /// <summary>
    /// Narrows <paramref name="best"/> to the nearest collider this grid holds along the ray (ties go to the
    /// earlier added), skipping colliders that contain the origin, as a test of every collider would.
    /// </summary>
    public void Raycast(Vector2 o, Vector2 d, float distance, int stamp, ref Hit best)
    {
        foreach (var c in aside) Test(c, o, d, distance, stamp, ref best);
        if (columns == 0) return;
        if (!RaySlab.Clip(o, d, distance, origin, origin + new Vector2(columns, rows) * cellSize, out var tEnter, out var tExit)) return;

        var p = o + d * tEnter;
        var ix = Math.Clamp((int)MathF.Floor((p.X - origin.X) / cellSize), 0, columns - 1);
        var iy = Math.Clamp((int)MathF.Floor((p.Y - origin.Y) / cellSize), 0, rows - 1);
        var stepX = d.X > 0 ? 1 : -1;
        var stepY = d.Y > 0 ? 1 : -1;
        var nextX = Boundary(o.X, d.X, origin.X, ix, stepX);
        var nextY = Boundary(o.Y, d.Y, origin.Y, iy, stepY);
        var deltaX = MathF.Abs(d.X) < 1e-9f ? float.PositiveInfinity : cellSize / MathF.Abs(d.X);
        var deltaY = MathF.Abs(d.Y) < 1e-9f ? float.PositiveInfinity : cellSize / MathF.Abs(d.Y);
        var slack = cellSize * Pad * 2;
        while (true)
        {
            if (cells[iy * columns + ix] is { } list)
                foreach (var c in list) Test(c, o, d, distance, stamp, ref best);
            var leave = MathF.Min(nextX, nextY);
            // Every collider hit nearer than where the ray leaves this cell has been seen.
            if (leave > tExit || (best.Collider is not null && leave > best.Distance + slack)) return;
            if (nextX < nextY)
            {
                ix += stepX;
                nextX += deltaX;
                if (ix < 0 || ix >= columns) return;
            }
            else
            {
                iy += stepY;
                nextY += deltaY;
                if (iy < 0 || iy >= rows) return;
            }
        }
    }

    /// <summary>Narrows <paramref name="best"/> to the latest added collider this grid holds that contains the point.</summary>
    public void OverlapPoint(Vector2 point, ref Collider2D? best)
    {
        foreach (var c in aside) Contains(c, point, ref best);
        if (columns == 0) return;
        var ix = (int)MathF.Floor((point.X - origin.X) / cellSize);
        var iy = (int)MathF.Floor((point.Y - origin.Y) / cellSize);
        if (ix < 0 || iy < 0 || ix >= columns || iy >= rows) return;
        if (cells[iy * columns + ix] is { } list)
            foreach (var c in list) Contains(c, point, ref best);
    }

    /// <summary>Sorts one collider into the cells its bounds cover; false when they reach beyond the cells.</summary>
    private bool Place(Collider2D c)
    {
        Unplace(c);
        var (min, max) = c.Bounds;
        if (!TryRange(min, max, out var range))
        {
            PutAside(c);
            return true;
        }
        if (range.X0 < 0 || range.Y0 < 0 || range.X1 >= columns || range.Y1 >= rows) return false;
        Insert(c, range);
        return true;
    }

    private void PutAside(Collider2D c)
    {
        aside.Add(c);
        c.CellRange = CellRange.Aside;
    }

    private static void Test(Collider2D c, Vector2 o, Vector2 d, float distance, int stamp, ref Hit best)
    {
        if (c.QueryStamp == stamp) return;
        c.QueryStamp = stamp;
        if (c.GameObject.IsDestroyed) return;
        var t = c.Raycast(o, d, distance);
        if (t is null) return;
        if (best.Collider is not null && (t.Value > best.Distance || (t.Value == best.Distance && c.Order > best.Collider.Order))) return;
        if (c.OverlapPoint(o)) return;
        best = new Hit(c, t.Value);
    }

    private static void Contains(Collider2D c, Vector2 point, ref Collider2D? best)
    {
        if (best is not null && c.Order < best.Order) return;
        if (c.GameObject.IsDestroyed || !c.OverlapPoint(point)) return;
        best = c;
    }

    /// <summary>The ray's distance at which it crosses into the next cell along one axis.</summary>
    private float Boundary(float o, float d, float gridOrigin, int index, int step)
    {
        if (MathF.Abs(d) < 1e-9f) return float.PositiveInfinity;
        var edge = gridOrigin + (index + (step > 0 ? 1 : 0)) * cellSize;
        return MathF.Max(0, (edge - o) / d);
    }

    private void Rebuild()
    {
        foreach (var c in members) c.CellRange = CellRange.None;
        aside.Clear();
        stale = false;
        var lo = new Vector2(float.MaxValue);
        var hi = new Vector2(float.MinValue);
        var extent = 0f;
        var finite = 0;
        foreach (var c in members)
        {
            var (min, max) = c.Bounds;
            if (!IsFinite(min, max)) continue;
            lo = Vector2.Min(lo, min);
            hi = Vector2.Max(hi, max);
            extent += MathF.Max(max.X - min.X, max.Y - min.Y);
            finite++;
        }
        if (finite == 0)
        {
            Resize(Vector2.Zero, 1f, 0, 0);
            foreach (var c in members) PutAside(c);
            return;
        }
        var size = extent / finite;
        if (!(size > 1e-6f)) size = MathF.Max(1e-3f, MathF.Max(hi.X - lo.X, hi.Y - lo.Y));
        // A spare cell on every side takes small moves without a rebuild; the count of cells stays near the
        // count of colliders however far apart they lie.
        var span = hi - lo + new Vector2(2 * size);
        var limit = 4 * finite + 64;
        var area = span.X / size * (span.Y / size);
        if (area > limit) size *= MathF.Sqrt(area / limit);
        var gridOrigin = lo - new Vector2(size);
        Resize(gridOrigin, size, Math.Max(1, (int)MathF.Ceiling((hi.X + size - gridOrigin.X) / size)),
            Math.Max(1, (int)MathF.Ceiling((hi.Y + size - gridOrigin.Y) / size)));
        // The cells reach a cell beyond every bound, so each collider fits; one that somehow did not is still tested.
        foreach (var c in members)
            if (!Place(c)) PutAside(c);
    }

    private void Resize(Vector2 gridOrigin, float size, int newColumns, int newRows)
    {
        for (var i = 0; i < cells.Length; i++)
        {
            if (cells[i] is not { } list) continue;
            list.Clear();
            spareLists.Push(list);
            cells[i] = null;
        }
        if (cells.Length != newColumns * newRows) cells = new List<Collider2D>?[newColumns * newRows];
        origin = gridOrigin;
        cellSize = size;
        columns = newColumns;
        rows = newRows;
    }

    private bool TryRange(Vector2 min, Vector2 max, out CellRange range)
    {
        range = CellRange.None;
        if (!IsFinite(min, max)) return false;
        var pad = new Vector2(cellSize * Pad);
        var a = (min - pad - origin) / cellSize;
        var b = (max + pad - origin) / cellSize;
        if ((MathF.Floor(b.X) - MathF.Floor(a.X) + 1) * (MathF.Floor(b.Y) - MathF.Floor(a.Y) + 1) > MaxCellsPerCollider) return false;
        // Far beyond the cells (beyond what an int holds, too) counts as just beyond them.
        var x0 = (int)Math.Clamp(MathF.Floor(a.X), -1, columns);
        var y0 = (int)Math.Clamp(MathF.Floor(a.Y), -1, rows);
        var x1 = (int)Math.Clamp(MathF.Floor(b.X), -1, columns);
        var y1 = (int)Math.Clamp(MathF.Floor(b.Y), -1, rows);
        range = new CellRange(x0, y0, x1, y1);
        return true;
    }

    private static bool IsFinite(Vector2 min, Vector2 max) =>
        float.IsFinite(min.X) && float.IsFinite(min.Y) && float.IsFinite(max.X) && float.IsFinite(max.Y) && min.X <= max.X && min.Y <= max.Y
        && max.X - min.X < float.MaxValue && max.Y - min.Y < float.MaxValue;

    private void Insert(Collider2D c, CellRange range)
    {
        for (var y = range.Y0; y <= range.Y1; y++)
            for (var x = range.X0; x <= range.X1; x++)
            {
                ref var list = ref cells[y * columns + x];
                list ??= spareLists.Count > 0 ? spareLists.Pop() : [];
                list.Add(c);
            }
        c.CellRange = range;
    }

    private void Unplace(Collider2D c)
    {
        var range = c.CellRange;
        c.CellRange = CellRange.None;
        if (range == CellRange.Aside)
        {
            aside.Remove(c);
            return;
        }
        if (range == CellRange.None) return;
        for (var y = range.Y0; y <= range.Y1; y++)
            for (var x = range.X0; x <= range.X1; x++)
                cells[y * columns + x]?.Remove(c);
    }
}
