using System.Numerics;
using Glowrix.Content.UiArt;
using Glowrix.Engine.Scene;
using Glowrix.Engine.UI;
using Glowrix.Ui;

namespace Glowrix.Content.Screens;

/// <summary>One level button: the stage face, the number, the padlock and a row of up to three small stars.</summary>
internal static class LevelButtonTemplate
{
    public static readonly Template<UILevelBt> Template = new("LevelBt", Build);

    private static UILevelBt Build(Scene scene)
    {
        var go = UiObject.Create(scene, "LevelBt", null);
        var rect = go.Rect();
        rect.SetSize(new Vector2(LevelFaces.FaceSize));
        var face = go.AddComponent<Image>();
        face.Sprite = LevelFaces.Open;
        var button = go.AddComponent<Button>().Looks();
        var bt = go.AddComponent<UILevelBt>();
        bt.box = face;
        bt.levelTxt = Widgets.Label(rect, "LevelTxt", "1", 66, Palette.Text, bold: true).At(UiAnchor.Center, 0, 16, 160, 90);
        bt.lockIcon = Widgets.Icon(rect, "Lock", Icons.Padlock).At(UiAnchor.Center, 0, 0, 86, 86);
        var stars = rect.AddObject("Stars").At(UiAnchor.Center, 0, -46, 150, LevelFaces.StarSize);
        var row = stars.GameObject.AddComponent<MyRowLayout>();
        row.Spacing = 2;
        row.ChildAlignment = TextAnchor.MiddleCenter;
        for (var i = 0; i < 3; i++)
            Widgets.Icon(stars, "Star" + i, LevelFaces.StarMissing).Size(LevelFaces.StarSize, LevelFaces.StarSize);
        bt.starsParent = stars;
        bt.boxStages = [LevelFaces.Lock, LevelFaces.Open, LevelFaces.Complete];
        bt.starStages = [LevelFaces.StarMissing, LevelFaces.StarEarned];
        button.Bind(bt.OnBtClk);
        return bt;
    }
}
