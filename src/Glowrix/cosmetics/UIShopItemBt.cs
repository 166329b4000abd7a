using System.Globalization;
using Glowrix.Core;
using Glowrix.Engine.Rendering;
using Glowrix.Engine.Scene;
using Glowrix.Engine.UI;

namespace Glowrix.Cosmetics;

/// <summary>
/// One item button of the shop: its picture, and either the owned frame (with the check mark on the selected
/// item) or the price. A tap selects an owned item, or buys and selects one that is not owned, or warns.
/// </summary>
public abstract class UIShopItemBt : Component
{
    /// <summary>The caption of a refused purchase.</summary>
    public const string NotEnoughCoins = "Not enough coins";

    /// <summary>The item's row in its catalogue; ownership, selection and the bought event are keyed by it.</summary>
    public int ID;

    public UIShopPanel? uiShopPanel;
    public Image? img;

    /// <summary>The owned-item frame.</summary>
    public GameObject? selectBox;

    /// <summary>The check mark inside the frame, on only for the selected item.</summary>
    public GameObject? checkImg;

    /// <summary>The price tag of an item not owned.</summary>
    public GameObject? costBox;

    public Text? costTxt;
    public bool isUnlock;

    protected abstract Sprite? Icon { get; }
    protected abstract int Cost { get; }

    public void OnStart(UIShopPanel uiShopPanel, int ID, bool isUnlock, bool isSelect)
    {
        this.ID = ID;
        this.uiShopPanel = uiShopPanel;
        img = GetComponent<Image>();
        if (img is not null) img.Sprite = Icon;
        OnStartDecor();
        this.isUnlock = isUnlock;
        if (isUnlock)
        {
            selectBox?.SetActive(true);
            costBox?.SetActive(false);
            checkImg?.SetActive(isSelect);
            return;
        }
        selectBox?.SetActive(false);
        costBox?.SetActive(true);
        if (costTxt is not null) costTxt.Value = string.Format(CultureInfo.InvariantCulture, "{0}", Cost);
    }

    public void OnUnlock()
    {
        isUnlock = true;
        selectBox?.SetActive(true);
        costBox?.SetActive(false);
    }

    /// <summary>The selection moved to <paramref name="index"/>: the check mark follows it.</summary>
    public void OnSelect(int index) => checkImg?.SetActive(index == ID);

    /// <summary>The tap handler, bound to the button in the scene.</summary>
    public void OnBtClk()
    {
        AudioManager.instance?.Play(ClipName.Button);
        if (isUnlock)
        {
            Select();
            return;
        }
        if (Buy())
        {
            OnUnlock();
            return;
        }
        Warn();
        Scene.FindObjectOfType<Ui.UINotice>(includeInactive: true)?.Show(GameObject.Rect(), NotEnoughCoins);
    }

    /// <summary>What a kind of item shows besides its picture, when the shop starts.</summary>
    protected virtual void OnStartDecor() { }

    protected abstract void Select();

    protected abstract bool Buy();

    protected abstract void Warn();
}
