using Glowrix.Content.UiArt;
using Glowrix.Cosmetics;
using Glowrix.Engine.Mathematics;
using Glowrix.Engine.Rendering;
using Glowrix.Engine.Scene;
using Glowrix.Engine.UI;

namespace Glowrix.Content.Screens;

/// <summary>
/// The coin flights, on a canvas of their own above every screen, so coins still in the air when their screen
/// closes land and are credited.
/// </summary>
internal sealed class CoinEffects
{
    /// <summary>Side of a flying coin, canvas units.</summary>
    public const float CoinSize = 84;

    /// <summary>Spin of a flying coin about its vertical axis, degrees per second.</summary>
    public const float CoinSpin = 600;

    /// <summary>Canvas units per unit of a coin's random bend offset (offsets run from -3 to 2 units).</summary>
    public const float BendUnit = 100;

    /// <summary>A coin brightens as it flies and warms as it lands.</summary>
    public static readonly Gradient CoinGradient = Gradient.Of(Color.White, Color.White, UiColours.GoldPale);

    public static readonly Template<CoinFlyEffect> Coin = new("Coin", scene =>
    {
        var go = UiObject.Create(scene, "Coin", null);
        go.Rect().SetSize(new System.Numerics.Vector2(CoinSize));
        go.AddComponent<Image>().With(i => { i.Sprite = Icons.Coin; i.RaycastTarget = false; });
        var coin = go.AddComponent<CoinFlyEffect>();
        coin.gradient = CoinGradient;
        coin.isRotate = true;
        coin.rotateSpeed = CoinSpin;
        coin.bendUnit = BendUnit;
        return coin;
    });

    private readonly RectTransform layer;

    public CoinEffects(RectTransform fxCanvas)
    {
        layer = fxCanvas;
        Parent = fxCanvas.AddPanel("Coins");
    }

    /// <summary>Where the coins fly.</summary>
    public RectTransform Parent { get; }

    /// <summary>A burst effect for one screen, with its default route.</summary>
    public EarnCoins Add(string name, Transform? p0 = null, Transform? p1 = null, Transform? p2 = null)
    {
        var earn = layer.AddObject(name).GameObject.AddComponent<EarnCoins>();
        earn.coinPrf = Coin;
        earn.coinsParent = Parent;
        earn.p0 = p0;
        earn.p1 = p1;
        earn.p2 = p2;
        return earn;
    }
}
