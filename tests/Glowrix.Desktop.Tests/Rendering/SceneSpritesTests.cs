/*
 * Checks how SceneSprites sorts a scene's pictures into those to bake before the first frame and
 * those that can wait, and how it lists the pictures under one object. Both tests use the small
 * scene from PanelScene: one shown image, and a hidden panel with an image inside.
 */
using Glowrix.Desktop.Rendering;
using Glowrix.Engine.Rendering;
using Glowrix.Engine.Scene;
using Glowrix.Engine.UI;

namespace Glowrix.Desktop.Tests.Rendering;

/// <summary>Which pictures are baked before the first frame: those shown now and those named as shown by it.</summary>
public sealed class SceneSpritesTests
{
    private static Sprite Picture(string name) => new(name, 4, 4, _ => { });

    private static (Scene Scene, GameObject Panel) PanelScene(Sprite shown, Sprite onPanel, Sprite deepOnPanel)
    {
        var scene = new Scene();
        using (scene.BeginLoad())
        {
            var canvas = scene.AddCanvas("Canvas").Rect;
            canvas.AddImage("Shown").Sprite = shown;
            var panel = canvas.AddImage("Panel");
            panel.Sprite = onPanel;
            var inner = panel.Rect.AddImage("Inner");
            inner.Sprite = deepOnPanel;
            // Hidden in its own right as well as through the panel, so showing the panel alone
            // would not bring it up.
            inner.GameObject.SetActive(false);
            panel.GameObject.SetActive(false);
            return (scene, panel.GameObject);
        }
    }

    [Fact]
    public void Pictures_of_hidden_objects_wait_unless_they_are_named_as_shown_by_the_first_frame()
    {
        Sprite shown = Picture("shown"), onPanel = Picture("panel"), inner = Picture("inner"), free = Picture("free");
        var (scene, _) = PanelScene(shown, onPanel, inner);

        var (visibleNow, hiddenNow) = SceneSprites.Collect(scene);
        // The names include a null, which is skipped, a picture already visible, which is not
        // listed twice, and one that no object in the scene uses, which is still added.
        var (visible, hidden) = SceneSprites.Collect(scene, [onPanel, free, null, shown]);

        Assert.Equal([shown], visibleNow);
        Assert.Equal([onPanel, inner], hiddenNow);
        Assert.Equal([shown, onPanel, free], visible);
        // Naming the panel's picture moves that picture only; the one inside the panel goes on
        // waiting.
        Assert.Equal([inner], hidden);
    }

    [Fact]
    public void The_pictures_under_an_object_include_those_of_its_hidden_children()
    {
        Sprite shown = Picture("shown"), onPanel = Picture("panel"), inner = Picture("inner");
        var (_, panel) = PanelScene(shown, onPanel, inner);

        // The object asked about is hidden too, and its own picture comes before those of its
        // children.
        Assert.Equal([onPanel, inner], SceneSprites.Under(panel));
        Assert.Empty(SceneSprites.Under(null));
    }
}
