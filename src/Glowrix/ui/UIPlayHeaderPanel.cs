using System.Globalization;
using Glowrix.Core;
using Glowrix.Engine.Rendering;
using Glowrix.Engine.Scene;
using Glowrix.Engine.UI;

namespace Glowrix.Ui;

/// <summary>The play screen's header: the coin counter, the level caption and up to three stars lit by the board.</summary>
public sealed class UIPlayHeaderPanel : UIHeaderPanel
{
    /// <summary>Caption font size when the level has stars, canvas units.</summary>
    public const float CaptionSizeWithStars = 33f;

    /// <summary>Caption font size when it stands alone, canvas units.</summary>
    public const float CaptionSizeAlone = 42f;

    /// <summary>"CHAPTER {0} - LEVEL {1}".</summary>
    public Text? infoTxt;

    public Transform? starsParent;
    public Image[] starImgs = [];

    /// <summary>A glow per star, shown while that star is lit.</summary>
    public GameObject[] starEffects = [];

    /// <summary>[0] unlit star, [1] lit star.</summary>
    public Sprite?[] starStatus = new Sprite?[2];

    public void OnLoad(LevelType levelType, int levelIndex)
    {
        if (infoTxt is not null)
            infoTxt.Value = string.Format(CultureInfo.InvariantCulture, "CHAPTER {0} - LEVEL {1}", (int)levelType + 1, levelIndex + 1);
        var count = LevelManager.instance?.GetLevel(levelType, levelIndex)?.GetStarCount() ?? 0;
        if (count > 0)
        {
            if (infoTxt is not null) infoTxt.FontSize = CaptionSizeWithStars;
            starsParent?.GameObject.SetActive(true);
            for (var i = 0; i < starImgs.Length; i++) starImgs[i].GameObject.SetActive(i < count);
        }
        else
        {
            if (infoTxt is not null) infoTxt.FontSize = CaptionSizeAlone;
            starsParent?.GameObject.SetActive(false);
        }
        CellsManager.instance?.CheckLightingStars();
    }

    public void OnUpdateStarsUI(int lightingStarCount)
    {
        for (var i = 0; i < starImgs.Length; i++)
        {
            var lit = i < lightingStarCount;
            starImgs[i].Sprite = starStatus[lit ? 1 : 0];
            if (i < starEffects.Length) starEffects[i].SetActive(lit);
        }
    }
}
