/*
 * Checks the burst of flying coins that carries an earned amount to the balance on screen.
 * EarnCoin raises the saved balance at once, while ShownCoin climbs only as coins land, so the
 * tests compare the two. Whole bursts go through Earn, which credits and then starts the effect,
 * and Watch, which steps the game frame by frame. Two tests put a single coin in flight without
 * the burst's delay, and one checks the curve alone, without a game.
 */
using System.Numerics;
using Glowrix.Core;
using Glowrix.Cosmetics;
using Glowrix.Tests.Flow;

namespace Glowrix.Tests.Interface;

public class CoinBurstTests
{
    private static EarnCoins CompleteCoins(FlowGame game) => game.Ui.uiCompletePanel!.earnCoins!;

    /// <summary>Credits the coins, as a completion or a reward does, and sends the burst that shows them.</summary>
    private static void Earn(FlowGame game, int amount)
    {
        CoinManager.instance!.EarnCoin(amount);
        CompleteCoins(game).Effect(amount);
    }

    private static int Shown => CoinManager.instance!.ShownCoin;

    /// <summary>Runs the burst to its end and answers the coins' shares in creation order and the shown balance after every frame.</summary>
    private static (List<int> Shares, List<int> Balances) Watch(FlowGame game, double seconds)
    {
        // A flying coin is found again in every frame, so the set lets its share into the list
        // only at first sight.
        var seen = new HashSet<CoinFlyEffect>();
        var shares = new List<int>();
        var balances = new List<int>();
        var end = game.Now + seconds;
        while (game.Now < end)
        {
            game.Frames(1);
            foreach (var coin in game.Scene.FindObjectsOfType<CoinFlyEffect>())
                if (seen.Add(coin)) shares.Add(coin.value);
            balances.Add(Shown);
        }
        return (shares, balances);
    }

    /// <summary>
    /// A pattern's length must divide 20, because it is repeated over the twenty coins. For 15 the
    /// four shares 0, 1, 1, 1 make 3, and five rounds make 15; for 45 the round is 9, and five
    /// rounds make 45.
    /// </summary>
    [Theory]
    [InlineData(15, new[] { 0, 1, 1, 1 })]
    [InlineData(30, new[] { 1, 2 })]
    [InlineData(45, new[] { 2, 2, 2, 3 })]
    [InlineData(75, new[] { 3, 4, 4, 4 })]
    [InlineData(100, new[] { 5 })]
    public void A_burst_sends_twenty_coins_whose_shares_repeat_and_add_up_to_the_amount(int amount, int[] pattern)
    {
        using var game = new FlowGame();
        var start = (int)game.Data.coin;

        Earn(game, amount);
        Assert.Equal(start + amount, (int)game.Data.coin);
        // The saved balance is already up, but no frame has run since the call, so the shown one
        // must still be the old.
        Assert.Equal(start, Shown);
        var (shares, _) = Watch(game, 3);

        Assert.Equal(Enumerable.Range(0, 20).Select(i => pattern[i % pattern.Length]), shares);
        Assert.Equal(start + amount, Shown);
    }

    [Fact]
    public void Fifteen_coins_arrive_in_fifteen_steps_from_twenty_landings_each_with_its_sound()
    {
        using var game = new FlowGame();
        var start = (int)game.Data.coin;

        Earn(game, 15);
        var (_, balances) = Watch(game, 3);

        // Differences between neighbouring frames, with the still frames dropped. The five coins
        // with a share of 0 leave no step, so twenty landings give fifteen steps; two paying coins
        // landing in one frame would show up here as a step of 2.
        var steps = balances.Zip(balances.Skip(1), (a, b) => b - a).Where(d => d != 0).ToList();
        Assert.Equal(Enumerable.Repeat(1, 15), steps);
        Assert.Equal(start + 15, balances[^1]);
        Assert.Equal(20, game.Sounds(ClipName.CoinCollect));
        Assert.Empty(game.Scene.FindObjectsOfType<CoinFlyEffect>());
    }

    [Fact]
    public void The_first_coin_leaves_half_a_second_after_the_call()
    {
        using var game = new FlowGame();

        Earn(game, 15);
        game.Seconds(0.48);
        Assert.Empty(game.Scene.FindObjectsOfType<CoinFlyEffect>());
        game.Seconds(0.04);

        // At 0.52 seconds exactly one coin is out, so the burst releases its coins one after
        // another and not all together.
        Assert.Single(game.Scene.FindObjectsOfType<CoinFlyEffect>());
    }

    [Fact]
    public void At_sixty_frames_a_second_a_coin_lands_on_its_twentieth_frame()
    {
        using var game = new FlowGame();
        var earn = CompleteCoins(game);
        var coin = earn.coinPrf!.Instantiate(game.Scene, earn.coinsParent);
        // The credit comes first because the landing only reveals coins already earned: the
        // balance stays at 100 until the coin adds its 3.
        CoinManager.instance!.EarnCoin(3);

        coin.OnStart(earn, 3, earn.p0!, earn.p1!, earn.p2!);
        game.Frames(19);
        Assert.Equal(100, Shown);
        Assert.Equal("100", game.Text("HomePanel/Header/CoinBt/CoinTxt").Value);
        game.Frames(1);

        Assert.Equal(103, Shown);
        Assert.Equal("103", game.Text("HomePanel/Header/CoinBt/CoinTxt").Value);
        Assert.Equal(1, game.Sounds(ClipName.CoinCollect));
    }

    [Fact]
    public void Two_bursts_on_one_effect_interleave_and_each_pays_its_own_amount()
    {
        using var game = new FlowGame();

        Earn(game, 15);
        Earn(game, 100);
        Watch(game, 3);

        // The opening 100 plus 15 plus 100, with twenty landing sounds from each burst.
        Assert.Equal(215, Shown);
        Assert.Equal(40, game.Sounds(ClipName.CoinCollect));
    }

    /// <summary>
    /// The middle row by hand: at t = 0.5 the weights are 0.25, 0.5 and 0.25, so x = 0.5 * 50 +
    /// 0.25 * 100 = 50 and y = 0.5 * 100 = 50. Values of t below 0 or above 1 give the end points.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, 0f)]
    [InlineData(1f, 100f, 0f)]
    [InlineData(0.5f, 50f, 50f)]
    [InlineData(-1f, 0f, 0f)]
    [InlineData(2f, 100f, 0f)]
    public void The_flight_follows_a_quadratic_curve_clamped_to_its_ends(float t, float x, float y)
    {
        var point = CoinFlyEffect.CalculatorP(t, new Vector2(0, 0), new Vector2(50, 100), new Vector2(100, 0));

        Assert.Equal(x, point.X, 3);
        Assert.Equal(y, point.Y, 3);
    }

    [Fact]
    public void A_flying_coin_follows_its_target_when_it_moves()
    {
        using var game = new FlowGame();
        var earn = CompleteCoins(game);
        var coin = earn.coinPrf!.Instantiate(game.Scene, earn.coinsParent);
        var target = earn.p2!;
        // A share of 0 keeps the balance out of this test; only the flight matters. Nineteen
        // frames leave just the landing step to run after the target has moved.
        coin.OnStart(earn, 0, earn.p0!, earn.p1!, target);
        game.Frames(19);

        target.Position += new Vector3(-300, 0, 0);
        game.Frames(1);

        // The last step lands past t = 1, which the curve clamps to the target's new place.
        Assert.Equal(target.Position.X, coin.Transform.Position.X, 1);
    }
}
