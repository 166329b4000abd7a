/*
 * Measures how far two lists rise together by their order alone. Of ranks both lists, then
 * correlates the ranks, so the size of a gap between values has no effect.
 */
namespace Glowrix.LevelTool.Reports;

/// <summary>Spearman's rank correlation: Pearson's correlation of the ranks, ties sharing their mean rank.</summary>
public static class RankCorrelation
{
    /// <summary>From -1 to 1; 0 when either list has no spread.</summary>
    public static double Of(IReadOnlyList<double> xs, IReadOnlyList<double> ys)
    {
        // Values are paired by index, so the lengths must agree. Empty lists throw at Average.
        if (xs.Count != ys.Count) throw new ArgumentException("Both lists need the same length.");
        var rx = Ranks(xs);
        var ry = Ranks(ys);
        var mx = rx.Average();
        var my = ry.Average();
        double sxy = 0, sxx = 0, syy = 0;
        for (var i = 0; i < rx.Length; i++)
        {
            sxy += (rx[i] - mx) * (ry[i] - my);
            sxx += (rx[i] - mx) * (rx[i] - mx);
            syy += (ry[i] - my) * (ry[i] - my);
        }
        // Equal values all share one rank, which leaves a zero sum of squares; dividing by it
        // would give NaN.
        return sxx == 0 || syy == 0 ? 0 : sxy / Math.Sqrt(sxx * syy);
    }

    /// <summary>
    /// Gives ranks from 1 in the order of the input, not sorted.
    /// </summary>
    private static double[] Ranks(IReadOnlyList<double> values)
    {
        var order = Enumerable.Range(0, values.Count).OrderBy(i => values[i]).ToArray();
        var ranks = new double[values.Count];
        for (var start = 0; start < order.Length;)
        {
            // Extends the run over equal values. For 5, 3, 5 the sorted indices are 1, 0, 2; the
            // run from 1 to 2 gets (1 + 2) / 2 + 1 = 2.5, so the ranks are 2.5, 1, 2.5.
            var end = start;
            while (end + 1 < order.Length && values[order[end + 1]] == values[order[start]]) end++;
            for (var k = start; k <= end; k++) ranks[order[k]] = (start + end) / 2.0 + 1;
            start = end + 1;
        }
        return ranks;
    }
}
