using System.Numerics;
using Glowrix.Engine.Mathematics;
using Glowrix.Engine.Rendering;
using Glowrix.Engine.Scene;
using Glowrix.Engine.UI;

namespace Glowrix.Desktop.Demo;

/// <summary>
/// A small scene made of engine parts only, shown until the game's own scene is composed in its place: a lamp,
/// a beam that grows with a gradient and a glow, a spark at its head, and a button that rewrites a rich text.
/// </summary>
internal static class DemoScene
{
    public static void Build(Scene scene)
    {
        using (scene.BeginLoad())
        {
            var camera = scene.CreateObject("Main Camera").AddComponent<Camera>();
            camera.OrthographicSize = 5f;
            camera.BackgroundColor = Color.FromHex("07080F");
            BuildBackdrop(scene);
            BuildWorld(scene, out var beam);
            beam.Ring = BuildOverlay(scene);
        }
    }

    private static void BuildBackdrop(Scene scene)
    {
        var canvasObject = UiObject.Create(scene, "Backdrop Canvas", null);
        canvasObject.AddComponent<Canvas>().Layer = CanvasLayer.Background;
        var backdrop = UiObject.Create("Backdrop", canvasObject.Transform);
        backdrop.Rect().Stretch();
        backdrop.AddComponent<Image>().Sprite = DemoArt.Backdrop();
    }

    private static void BuildWorld(Scene scene, out DemoBeam beam)
    {
        var lamp = scene.CreateObject("Lamp");
        lamp.Transform.LocalPosition = new Vector3(1.5f, 1.7f, 0);
        var lampRenderer = lamp.AddComponent<SpriteRenderer>();
        lampRenderer.Sprite = DemoArt.Lamp();
        lampRenderer.SortingOrder = 2;

        var mirror = scene.CreateObject("Mirror");
        mirror.Transform.LocalPosition = new Vector3(1.5f, -0.6f, 0);
        var mirrorRenderer = mirror.AddComponent<SpriteRenderer>();
        mirrorRenderer.Sprite = DemoArt.Mirror();
        mirrorRenderer.SortingOrder = 2;

        var source = scene.CreateObject("Emitter");
        source.Transform.LocalPosition = new Vector3(-1.8f, -0.6f, 0);
        var emitter = source.AddComponent<SpriteRenderer>();
        emitter.Sprite = DemoArt.Emitter();
        emitter.SortingOrder = 2;

        var spark = scene.CreateObject("Spark").AddComponent<ParticleEffect>();
        spark.StartColor = Color.FromHex("BFF8FF");
        spark.StartSize = 0.12f;
        spark.StartSpeed = 1.4f;
        spark.EmissionRate = 70f;
        spark.Lifetime = 0.4f;
        spark.SortingOrder = 3;

        beam = source.AddComponent<DemoBeam>();
        beam.Spark = spark;
        beam.Legs.Add(Leg(scene, source.Transform, "Beam", new Vector2(3.3f, 0), DemoArt.Cyan, DemoArt.Violet));
        beam.Legs.Add(Leg(scene, mirror.Transform, "Reflected Beam", new Vector2(0, 1.85f), DemoArt.Violet, DemoArt.Magenta));
    }

    /// <summary>A beam leg: a glowing gradient line with a thin bright core line on a child object.</summary>
    private static (LineRenderer, LineRenderer, Vector2) Leg(Scene scene, Transform from, string name, Vector2 end, Color start, Color finish)
    {
        var lineObject = scene.CreateObject(name, from);
        var line = lineObject.AddComponent<LineRenderer>();
        line.ColorGradient = Gradient.Of(start, finish);
        line.StartWidth = 0.16f;
        line.EndWidth = 0.13f;
        line.Glow = 1.5f;
        line.Blend = BlendMode.Additive;
        line.SortingOrder = 1;

        var core = scene.CreateObject(name + " Core", lineObject.Transform).AddComponent<LineRenderer>();
        core.ColorGradient = Gradient.Of(Color.White.WithAlpha(0.75f), Color.White.WithAlpha(0.45f));
        core.StartWidth = 0.045f;
        core.EndWidth = 0.035f;
        core.SortingOrder = 1;
        return (line, core, end);
    }

    private static Image BuildOverlay(Scene scene)
    {
        var canvasObject = UiObject.Create(scene, "Canvas", null);
        canvasObject.AddComponent<Canvas>();
        var root = canvasObject.Transform;

        var title = UiObject.Create("Title", root);
        title.Rect().Place(new Vector2(0.5f, 1f), new Vector2(0, -140), new Vector2(1000, 320));
        var titleText = title.AddComponent<Text>();
        titleText.Value = "<b>Glowrix</b>\n<size=40%><color=#9AA6FF>turn the pieces · light every lamp</color></size>";
        titleText.FontSize = 150;

        var ringObject = UiObject.Create("Progress Ring", root);
        ringObject.Rect().Place(new Vector2(0f, 1f), new Vector2(90, -560), new Vector2(150, 150));
        var ring = ringObject.AddComponent<Image>();
        ring.Sprite = DemoArt.Ring();
        ring.Type = ImageType.Filled;
        ring.FillMethod = FillMethod.Radial360;
        ring.Color = DemoArt.Gold;

        // A tilted badge: widgets turn and scale with their rectangles, text included.
        var badge = UiObject.Create("Badge", root);
        badge.Rect().Place(new Vector2(0f, 1f), new Vector2(70, -780), new Vector2(230, 84));
        badge.Transform.LocalRotation = 12f;
        var badgeImage = badge.AddComponent<Image>();
        badgeImage.Sprite = DemoArt.Panel();
        badgeImage.Type = ImageType.Sliced;
        badgeImage.Color = DemoArt.Magenta;
        var badgeLabel = UiObject.Create("Badge Label", badge.Transform);
        badgeLabel.Rect().Stretch();
        var badgeText = badgeLabel.AddComponent<Text>();
        badgeText.Value = "<b>NEW ★</b>";
        badgeText.FontSize = 44;

        var panel = UiObject.Create("Panel", root);
        panel.Rect().Place(new Vector2(0.5f, 0f), new Vector2(0, 90), new Vector2(920, 520));
        var panelImage = panel.AddComponent<Image>();
        panelImage.Sprite = DemoArt.Panel();
        panelImage.Type = ImageType.Sliced;
        panelImage.Color = new Color(0.12f, 0.14f, 0.26f, 0.92f);

        var message = UiObject.Create("Message", panel.Transform);
        message.Rect().Place(new Vector2(0.5f, 1f), new Vector2(0, -40), new Vector2(840, 220));
        var label = message.AddComponent<Text>();
        label.Value = "Press the button to <b>light</b> the lamp. Long lines wrap to the width of their box.";
        label.FontSize = 54;
        label.Color = Color.FromHex("E6E9FF");

        var button = UiObject.Create("DemoButton", panel.Transform);
        button.Rect().Place(new Vector2(0.5f, 0f), new Vector2(0, 50), new Vector2(560, 170));
        var buttonImage = button.AddComponent<Image>();
        buttonImage.Sprite = DemoArt.Panel();
        buttonImage.Type = ImageType.Sliced;
        buttonImage.Color = DemoArt.Violet;
        var caption = UiObject.Create("Caption", button.Transform);
        caption.Rect().Stretch();
        var captionText = caption.AddComponent<Text>();
        captionText.Value = "Light it ↻";
        captionText.FontSize = 64;
        captionText.Bold = true;
        var clicks = 0;
        var press = button.AddComponent<Button>();
        press.PressedScale = 0.96f;
        press.OnClick.AddListener(() =>
        {
            clicks++;
            label.Value = $"<color=#FFD54A>★</color> Clicked <b>{clicks}</b> time{(clicks == 1 ? "" : "s")}\n" +
                          "<size=70%><color=#7FE7FF>every lamp lit ✓</color></size>";
            scene.Log.Info($"Demo: button clicked ({clicks})");
        });
        return ring;
    }
}
