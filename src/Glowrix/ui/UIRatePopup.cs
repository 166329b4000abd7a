using System.Globalization;
using Glowrix.Content;
using Glowrix.Core;
using Glowrix.Engine.Rendering;
using Glowrix.Engine.Scene;
using Glowrix.Engine.UI;
using Glowrix.Services;

namespace Glowrix.Ui;

/// <summary>The rating popup: five stars and a submit button; five stars also open the app's store page.</summary>
public sealed class UIRatePopup : Component, IScreenStart
{
    /// <summary>The five star buttons, left to right.</summary>
    public Button[] starBts = [];

    /// <summary>Per star, the image of the button's first child (built at start).</summary>
    public Image?[] starImg = [];

    /// <summary>Per star, the image of that image's first child: the glow (built at start).</summary>
    public Image?[] starEffect = [];

    public Button? submitBt;

    /// <summary>[0] empty star, [1] chosen star.</summary>
    public Sprite?[] starStt = new Sprite?[2];

    /// <summary>Stars chosen, 0 to 5.</summary>
    public int rate;

    public void OnStart()
    {
        starImg = new Image?[5];
        starEffect = new Image?[5];
        for (var i = 0; i < starBts.Length && i < 5; i++)
        {
            var face = FirstChild(starBts[i].Transform)?.GameObject.GetComponent<Image>();
            starImg[i] = face;
            starEffect[i] = face is null ? null : FirstChild(face.Transform)?.GameObject.GetComponent<Image>();
        }
    }

    public void OnStarBtClk(Button button)
    {
        if (submitBt is not null) submitBt.Interactable = true;
        var chosen = Array.IndexOf(starBts, button);
        for (var i = 0; i < starImg.Length; i++) SetStar(i, i <= chosen);
        rate = chosen + 1;
    }

    public void OnSubmitBtClk()
    {
        if (GameData.instance is { } data) data.wasRate = true;
        AnalyticsUtilities.Log(string.Create(CultureInfo.InvariantCulture, $"Glowrix_Rate_{rate}"));
        if (starEffect.Length >= 5 && starEffect[4] is { Enabled: true })
            UILinkCard.Open(Scene, StoreLinks.AppPage(Scene.Services));
        UIManager.instance?.PopupOnCloseBtClk();
    }

    public void OnCloseBtClk() => UIManager.instance?.PopupOnCloseBtClk();

    /// <summary>Each showing starts from no stars and a submit button that waits for one.</summary>
    protected override void OnEnable()
    {
        rate = 0;
        for (var i = 0; i < starImg.Length; i++) SetStar(i, false);
        if (submitBt is not null) submitBt.Interactable = false;
    }

    private void SetStar(int i, bool chosen)
    {
        if (starImg[i] is { } image) image.Sprite = starStt[chosen ? 1 : 0];
        if (starEffect[i] is { } glow) glow.Enabled = chosen;
    }

    private static Transform? FirstChild(Transform t) => t.ChildCount > 0 ? t.GetChild(0) : null;
}
