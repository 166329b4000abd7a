/*
 * Pins the list of beam records as an ordered set of piece and direction pairs, where adding
 * refuses a pair already held, lookup returns the earliest match or null, and removal keeps the
 * order of the rest.
 */
using Glowrix.Lasers;

namespace Glowrix.Tests.Lasers;

public sealed class LasersTests
{
    /// <summary>
    /// xUnit makes a new instance for each test, so these pieces are not shared between tests; they
    /// only serve as distinct identities.
    /// </summary>
    private readonly InteractLamp a = new();
    private readonly InteractLamp b = new();

    [Fact]
    public void Adding_a_pair_that_is_already_held_changes_nothing()
    {
        var list = new Glowrix.Lasers.Lasers();
        list.Add(a, Direct.Up);
        list.Add(a, Direct.Up);
        list.Add(b, Direct.Up);
        list.Add(a, Direct.Left);
        Assert.Equal(3, list.Count);
    }

    [Fact]
    public void The_earliest_record_answers_for_a_direction_or_a_piece()
    {
        var list = new Glowrix.Lasers.Lasers();
        list.Add(b, Direct.Up);
        list.Add(a, Direct.Up);
        list.Add(a, Direct.Down);
        Assert.Same(b, list.GetLaser(Direct.Up)!.interact);
        Assert.Equal(Direct.Up, list.GetLaser(a)!.direct);
        Assert.Null(list.GetLaser(Direct.Right));
        Assert.Null(list.GetLaser(new InteractLamp()));
    }

    [Fact]
    public void Removing_takes_every_record_of_the_pair_and_keeps_the_rest_in_order()
    {
        var list = new Glowrix.Lasers.Lasers();
        list.Add(a, Direct.Up);
        list.Add(b, Direct.Up);
        list.Add(null, Direct.Down);
        // Goes round Add, which would refuse the duplicate, to show that Remove takes both records
        // and not just the first.
        list.lasers.Add(new Laser(a, Direct.Up));
        list.Remove(a, Direct.Up);
        Assert.Collection(list.lasers,
            r => Assert.Same(b, r.interact),
            r => Assert.Null(r.interact));
    }
}
