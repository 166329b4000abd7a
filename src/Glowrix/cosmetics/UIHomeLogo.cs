using Glowrix.Engine.Rendering;
using Glowrix.Engine.Scene;
using Glowrix.Engine.UI;
using Glowrix.Ui;

namespace Glowrix.Cosmetics;

/// <summary>
/// The home screen's logo, a miniature of the puzzle: a source that turns on a tap and a lamp that its beam
/// lights in one orientation. It resets and turns when the home screen opens, and fades when it closes.
/// </summary>
public sealed class UIHomeLogo : Component, IHomeLogo
{
    public UIHomeLogoSource? uiHomeLogoSource;
    public UIHomeLogoLamp? uiHomeLogoLamp;

    /// <summary>The logo's animation, on "Light" and "Dark"; the logo's own when not set.</summary>
    public Animator? anim;

    /// <summary>Glow pictures, made transparent at every load.</summary>
    public Image[] effects = [];

    public void StartLoad()
    {
        anim ??= GetComponent<Animator>();
        foreach (var effect in effects) effect.Color = effect.Color.WithAlpha(0);
        uiHomeLogoSource?.StartLoad();
        uiHomeLogoLamp?.OnLoad();
    }

    public void EndLoad() => uiHomeLogoSource?.EndLoad();

    /// <summary>Back from a popup: the source starts over while the lamp keeps its light and darkens from there.</summary>
    public void CheckLoad() => uiHomeLogoSource?.CheckLoad();

    public void OnClose()
    {
        uiHomeLogoSource?.OnClose();
        uiHomeLogoLamp?.OnClose();
        OnDark();
    }

    public void TurnOnLight() => uiHomeLogoLamp?.TurnOnLight();

    public void TurnOffLight() => uiHomeLogoLamp?.TurnOffLight();

    public void OnLight() => anim?.SetTrigger("Light");

    public void OnDark() => anim?.SetTrigger("Dark");
}
