using Glowrix.Content.Screens;
using Glowrix.Content.UiArt;
using Glowrix.Cosmetics;
using Glowrix.Engine.Mathematics;
using Glowrix.Engine.Rendering;
using Glowrix.Engine.Scene;
using Glowrix.Engine.UI;

namespace Glowrix.Content.Cosmetics;

/// <summary>
/// The home screen's logo: the source at the left, the lamp at the right, and between them the beam, which leaves
/// the source's lens along the picture's turn. Only facing right does a beam of 670 units reach into the lamp;
/// the short beams of the other three orientations end well before it.
/// </summary>
internal static class HomeLogo
{
    /// <summary>Size of the logo's area, canvas units.</summary>
    public const float Width = 1000, Height = 320;

    /// <summary>Centres of the source and the lamp from the logo's centre, canvas units.</summary>
    public const float SourceX = -400, LampX = 376;

    /// <summary>How far the lens sits from the source's centre, canvas units.</summary>
    public const float LensOffset = 60;

    public const float SourceSize = 150, LampSize = 176;

    /// <summary>Widths of the beam and its core, canvas units; the beam's halo as a multiple of its width.</summary>
    public const float BeamWidth = 24, CoreWidth = 8, BeamGlow = 1.2f;

    public static UIHomeLogo Build(RectTransform panel, float y)
    {
        var root = panel.AddObject("HomeLogo").At(UiAnchor.Center, 0, y, Width, Height);
        var logo = root.GameObject.AddComponent<UIHomeLogo>();
        var rays = Widgets.Icon(root, "LampRays", Panels.StarBurst, UiColours.GoldPale.WithAlpha(0)).At(UiAnchor.Center, LampX, 0, 330, 330);
        var glow = Widgets.Icon(root, "LampGlow", Panels.SoftGlow, UiColours.Gold.WithAlpha(0)).At(UiAnchor.Center, LampX, 0, 420, 420);
        logo.effects = [rays, glow];
        logo.uiHomeLogoSource = BuildSource(root, logo);
        var lamp = BuildLamp(root, logo);
        logo.uiHomeLogoLamp = lamp;
        logo.anim = Animate(root.GameObject, logo.effects, lamp.GameObject);
        return logo;
    }

    private static UIHomeLogoSource BuildSource(RectTransform root, UIHomeLogo logo)
    {
        var holder = root.AddObject("LogoSource").At(UiAnchor.Center, SourceX, 0, SourceSize, SourceSize);
        var source = holder.GameObject.AddComponent<UIHomeLogoSource>();
        var picture = holder.AddButton("SourceBt", HomeLogoArt.Source).Looks().Stretch().Bind(source.OnBtClk);
        var laserObject = picture.Rect.AddObject("Laser").At(UiAnchor.Center, 0, -LensOffset, 0, 0);
        // The beam's own x axis points out of the lens, the picture's bottom.
        laserObject.LocalRotation = -90;
        var laser = Line(laserObject.GameObject, BeamWidth, BeamGlow);
        var core = Line(laserObject.AddObject("LaserCore").GameObject, CoreWidth, 0);
        source.imgTrans = picture.Transform;
        source.laser = laser;
        source.laserChild = core;
        source.uiHomeLogo = logo;
        return source;
    }

    private static LineRenderer Line(GameObject go, float width, float glow)
    {
        var line = go.AddComponent<LineRenderer>();
        line.StartWidth = width;
        line.EndWidth = width;
        line.Glow = glow;
        return line;
    }

    private static UIHomeLogoLamp BuildLamp(RectTransform root, UIHomeLogo logo)
    {
        var holder = root.AddObject("LogoLamp").At(UiAnchor.Center, LampX, 0, LampSize, LampSize);
        var lamp = holder.GameObject.AddComponent<UIHomeLogoLamp>();
        lamp.blackImg = Filled(holder, "BlackImg", HomeLogoArt.LampDark);
        // Turned half round, the dark picture empties from the top as the lit one fills from the bottom.
        lamp.blackImg.Transform.LocalRotation = 180;
        lamp.whiteImg = Filled(holder, "WhiteImg", HomeLogoArt.LampLit);
        lamp.whiteImg.FillAmount = 0;
        lamp.uiHomeLogo = logo;
        return lamp;
    }

    private static Image Filled(RectTransform parent, string name, Sprite sprite)
    {
        var image = Widgets.Icon(parent, name, sprite).Stretch();
        image.Type = ImageType.Filled;
        image.FillMethod = FillMethod.Vertical;
        return image;
    }

    /// <summary>"Light": the glows come up and the lamp swells once; "Dark": the glows go.</summary>
    private static Animator Animate(GameObject logo, Image[] effects, GameObject lamp)
    {
        var animator = logo.AddComponent<Animator>();
        animator.AddClip("Light", UiClips.Combine(
            new AnimationClip(0.6f, (_, p) => { foreach (var e in effects) e.Color = e.Color.WithAlpha(MathF.Max(e.Color.A, p)); }),
            ScreenClips.On(lamp, UiClips.Pulse(0.45f, 0.1f))));
        animator.AddClip("Dark", new AnimationClip(0.3f, (_, p) =>
        {
            foreach (var e in effects) e.Color = e.Color.WithAlpha(MathF.Min(e.Color.A, 1 - p));
        }));
        animator.RestPose = _ => UiClips.RestPose(lamp);
        return animator;
    }
}
