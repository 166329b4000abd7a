using System.Globalization;
using Glowrix.Core;
using Glowrix.Engine.Rendering;
using Glowrix.Engine.Scene;
using Glowrix.Engine.Timing;
using Glowrix.Engine.UI;
using Glowrix.Generated;

namespace Glowrix.Ui;

/// <summary>
/// The play screen's header: the coin counter, the level caption and up to three stars lit by the board; on a
/// generated level, its code, which a click copies for sharing.
/// </summary>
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

    /// <summary>The generated level's code; a click copies it.</summary>
    public GameObject? codeBt;

    public Text? codeTxt;

    /// <summary>Seconds the code button says it copied.</summary>
    public float copiedTime = 1.2f;

    private string code = "";
    private Sequence? doCopied;

    public void OnLoad(LevelType levelType, int levelIndex)
    {
        ShowCode(null);
        ShowLevel(string.Format(CultureInfo.InvariantCulture, "CHAPTER {0} - LEVEL {1}", (int)levelType + 1, levelIndex + 1),
            LevelManager.instance?.GetLevel(levelType, levelIndex)?.GetStarCount() ?? 0);
    }

    public void OnLoad(GeneratedLevel level)
    {
        ShowCode(level.code.ToString());
        ShowLevel(level.Caption, level.map?.GetStarCount() ?? 0);
    }

    /// <summary>The code button says "COPIED" for a moment.</summary>
    public void ShowCopied()
    {
        StopSequence(doCopied);
        doCopied = StartSequence(DoCopied());
    }

    public System.Collections.IEnumerator DoCopied()
    {
        if (codeTxt is not null) codeTxt.Value = "COPIED";
        yield return Wait.Seconds(copiedTime);
        if (codeTxt is not null) codeTxt.Value = "CODE " + code;
        doCopied = null;
    }

    private void ShowCode(string? levelCode)
    {
        StopSequence(doCopied);
        code = levelCode ?? "";
        codeBt?.SetActive(levelCode is not null);
        if (codeTxt is not null) codeTxt.Value = "CODE " + code;
    }

    private void ShowLevel(string caption, int count)
    {
        if (infoTxt is not null) infoTxt.Value = caption;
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
