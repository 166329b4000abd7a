/*
 * Checks that SetOnTop moves a provider to the head of the chain and relinks the rest. The order
 * is read from adsControllers, the links from each provider's own next field through the Next
 * helper.
 */
using Glowrix.Services;

namespace Glowrix.Tests.Ads;

public class SetOnTopTests
{
    /// <summary>
    /// The match is case-sensitive, so "backup" finds nothing. When there is no match, or the match
    /// is already the head, the order stays as it was. The providers not moved keep their relative
    /// order.
    /// </summary>
    [Theory]
    [InlineData("Backup", new[] { "BackupAds", "MediationController", "SpareAds" })]
    [InlineData("Spare", new[] { "SpareAds", "MediationController", "BackupAds" })]
    [InlineData("Mediation", new[] { "MediationController", "BackupAds", "SpareAds" })]
    [InlineData("Nothing", new[] { "MediationController", "BackupAds", "SpareAds" })]
    [InlineData("backup", new[] { "MediationController", "BackupAds", "SpareAds" })]
    public void The_first_provider_whose_name_holds_the_text_goes_to_the_head_and_the_chain_is_relinked(string name, string[] order)
    {
        using var game = new AdsGame(null, null, "BackupAds", "SpareAds");
        var lines = game.Lines.Count;

        game.Ads.SetOnTop(name);

        var chain = game.Ads.adsControllers;
        Assert.Equal(order, chain.Select(c => ((Engine.Scene.Component)c).GameObject.Name));
        for (var i = 0; i + 1 < chain.Count; i++) Assert.Same(chain[i + 1], Next(chain[i]));
        Assert.Null(Next(chain[^1]));
        // The last provider gets no NEW line, so three providers log two.
        Assert.Equal(
            ["TOTAL LIST: 3", "NEW0 " + chain[0], "NEW1 " + chain[1]],
            game.Lines.Skip(lines).Where(l => l.StartsWith("TOTAL", StringComparison.Ordinal) || l.StartsWith("NEW", StringComparison.Ordinal)));
    }

    [Fact]
    public void After_reordering_a_request_searches_from_the_new_head()
    {
        using var game = new AdsGame(null, null, "BackupAds");
        // One second lets the mediation provider get a video too, so the backup wins by its place
        // in the chain.
        game.Game.Seconds(1);
        var backup = game.Extra[0];
        backup.hasVideo = true;
        game.Ads.SetOnTop("Backup");
        game.Ads.currentLoadedRewardCtr = null;

        game.RequestCoins();

        Assert.Equal(1, backup.shown);
        Assert.False(game.Provider.IsShowing);
    }

    /// <summary>
    /// The link is a field of each concrete type, so a new kind of provider in these tests needs
    /// its own case here.
    /// </summary>
    private static IAdsController? Next(IAdsController controller) => controller switch
    {
        MediationController m => m.next,
        ScriptedAdsController s => s.next,
        _ => throw new InvalidOperationException(),
    };
}
