using System.Numerics;
using Glowrix.Desktop.Hosting;

namespace Glowrix.Desktop.Tests.Hosting;

public sealed class GenericWarmerTests
{
    private enum Anchor { Left, Right }

    private readonly record struct Spark(Vector2 At);

#pragma warning disable CS0169, CS0649 // read only by reflection
    private sealed class Holder
    {
        private List<Spark> sparks = [];
        private Dictionary<string, Anchor>? anchors;
        private float? width;
        private List<string> names = [];
        private Func<int, Spark>? make;
        private (int Order, Holder Owner)[] order = [];
        private Holder[,]? grid;
        private int count;
    }
#pragma warning restore CS0169, CS0649

    [Fact]
    public void Finds_the_collections_tuples_and_nullables_over_value_types_and_the_grids_that_fields_hold_and_their_value_types()
    {
        var (generics, values) = GenericWarmer.Find([typeof(Holder)]);

        Assert.Equal(
            new HashSet<Type> { typeof(List<Spark>), typeof(Dictionary<string, Anchor>), typeof(float?), typeof((int, Holder)), typeof(Holder[,]) },
            generics);
        // Primitives have their comparers compiled already; delegates and lists of references compile nothing of their own.
        Assert.Superset(new HashSet<Type> { typeof(Spark), typeof(Anchor), typeof((int, Holder)) }, values);
        Assert.DoesNotContain(typeof(int), values);
        Assert.DoesNotContain(typeof(float), values);
    }

    [Fact]
    public async Task Warming_the_whole_game_finishes_without_an_error()
    {
        using var background = new BackgroundWork(2);

        await GenericWarmer.Start(background).WaitAsync(TimeSpan.FromSeconds(120));
    }
}
