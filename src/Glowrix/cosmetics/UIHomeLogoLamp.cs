using System.Collections;
using Glowrix.Core;
using Glowrix.Engine.Scene;
using Glowrix.Engine.Timing;
using Glowrix.Engine.UI;

namespace Glowrix.Cosmetics;

/// <summary>The home logo's lamp: a dark and a lit picture whose fills always add up to one while it changes.</summary>
public sealed class UIHomeLogoLamp : Component
{
    public UIHomeLogo? uiHomeLogo;

    /// <summary>The unlit lamp, filled to 1 minus the light.</summary>
    public Image? blackImg;

    /// <summary>The lit lamp, filled to the light.</summary>
    public Image? whiteImg;

    /// <summary>Change of the fill amount per frame.</summary>
    public float speed = 0.01f;

    public Sequence? doLight;

    /// <summary>The lamp goes dark at once.</summary>
    public void OnLoad()
    {
        if (blackImg is not null) blackImg.FillAmount = 1;
        if (whiteImg is not null) whiteImg.FillAmount = 0;
    }

    public void TurnOnLight() => Restart(true);

    public void TurnOffLight() => Restart(false);

    public void OnClose() => StopSequence(doLight);

    private void Restart(bool on)
    {
        StopSequence(doLight);
        doLight = StartSequence(DoLight(on));
    }

    /// <summary>
    /// Fills or empties by <see cref="speed"/> a frame. Float steps of 0.01 stay just below 1 after a hundred
    /// additions; the clamp completes the last, so a full change takes 101 steps.
    /// </summary>
    public IEnumerator DoLight(bool on)
    {
        var amount = whiteImg?.FillAmount ?? 0f;
        var target = on ? 1f : 0f;
        if (on) AudioManager.instance?.Play(ClipName.LampCharged);
        else uiHomeLogo?.OnDark();
        while (true)
        {
            if (amount == target)
            {
                if (on) uiHomeLogo?.OnLight();
                doLight = null;
                yield break;
            }
            amount = Math.Clamp(on ? amount + speed : amount - speed, 0f, 1f);
            if (whiteImg is not null) whiteImg.FillAmount = amount;
            if (blackImg is not null) blackImg.FillAmount = 1 - amount;
            yield return null;
        }
    }
}
