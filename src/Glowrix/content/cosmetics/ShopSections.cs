using System.Numerics;
using Glowrix.Content.Screens;
using Glowrix.Content.UiArt;
using Glowrix.Cosmetics;
using Glowrix.Engine.Mathematics;
using Glowrix.Engine.Rendering;
using Glowrix.Engine.Scene;
using Glowrix.Engine.UI;

namespace Glowrix.Content.Cosmetics;

/// <summary>
/// The shop's two sections in its scrolled content: a title over a box holding a grid of item buttons, one
/// button per catalogue row in row order. Each section flashes and shakes on "DoWarrning".
/// </summary>
internal static class ShopSections
{
    /// <summary>Height a section's title takes above its box, canvas units.</summary>
    public const float TitleSpace = 100;

    /// <summary>Space between the two sections, canvas units.</summary>
    public const float SectionGap = 50;

    /// <summary>Columns of both grids.</summary>
    public const int Columns = 5;

    /// <summary>A background's cell: the portrait shape of the screen, canvas units.</summary>
    public static readonly Vector2 BackgroundCell = new(164, 292);

    /// <summary>A laser colour's cell, canvas units.</summary>
    public static readonly Vector2 LaserCell = new(164, 164);

    private const float Padding = 30;
    private static readonly Vector2 Spacing = new(28, 28);

    /// <summary>How far a refused section shakes to each side, canvas units, and for how long, seconds.</summary>
    private const float ShakeDistance = 22;

    private const float WarningTime = 0.5f;

    /// <summary>Strongest alpha of a refused section's red glow.</summary>
    private const float FlashStrength = 0.6f;

    /// <summary>Share of an item's height, from the bottom, that the shade under its price darkens.</summary>
    private const float ShadeShare = 0.55f;

    public static void Build(RectTransform content, UIShopPanel shop, Background[] backgrounds, LineLaser[] lasers)
    {
        var (bg, bgBox, bgItems) = Section(content, "ShopBg", "BACKGROUNDS", 0, BackgroundCell, backgrounds.Length);
        var laserTop = bg.Size.Y + SectionGap;
        var (laser, laserBox, laserItems) = Section(content, "ShopLaser", "LASER COLOURS", laserTop, LaserCell, lasers.Length);
        shop.parentRect = content;
        shop.shopBg = bg;
        shop.shopLaser = laser;
        shop.shopLaserBox = laserBox;
        shop.uiShopBgBtsParent = bgItems;
        shop.uiShopLaserBtsParent = laserItems;
        shop.warningBgAnim = Warning(bg.GameObject, bgBox);
        shop.warningLaserAnim = Warning(laser.GameObject, laserBox);
        for (var i = 0; i < backgrounds.Length; i++) BackgroundItem(bgItems, i, backgrounds[i]);
        for (var i = 0; i < lasers.Length; i++) LaserItem(laserItems, i, lasers[i]);
    }

    /// <summary>A section hung from the top of the content with its title and its box sized for the rows it holds.</summary>
    private static (RectTransform Section, RectTransform Box, RectTransform Items) Section(RectTransform content, string name,
        string title, float top, Vector2 cell, int count)
    {
        var rows = Math.Max(1, (count + Columns - 1) / Columns);
        var boxHeight = 2 * Padding + rows * cell.Y + (rows - 1) * Spacing.Y;
        var section = HangFromTop(content.AddObject(name), top, TitleSpace + boxHeight);
        Widgets.Label(section, "SectionTitle", title, 52, Palette.Text, bold: true, TextAnchor.MiddleLeft).At(UiAnchor.TopLeft, 12, -10, 700, 80);
        var box = HangFromTop(Widgets.Sliced(section.AddImage("Box", Panels.Card, raycastTarget: false)).Rect, TitleSpace, boxHeight);
        var flash = Widgets.Sliced(box.AddImage("WarnFlash", ShopArt.Flash, Color.White.WithAlpha(0f), raycastTarget: false)).Stretch(-24);
        flash.Type = ImageType.Sliced;
        var items = box.AddObject("Items").Stretch();
        var grid = items.GameObject.AddComponent<GridLayoutGroup>();
        grid.CellSize = cell;
        grid.Spacing = Spacing;
        grid.Padding = new Padding((int)Padding, (int)Padding, (int)Padding, (int)Padding);
        grid.Constraint = GridConstraint.FixedColumnCount;
        grid.ConstraintCount = Columns;
        grid.ChildAlignment = TextAnchor.UpperCenter;
        return (section, box, items);
    }

    private static RectTransform HangFromTop(RectTransform rect, float top, float height)
    {
        rect.AnchorMin = UiAnchor.TopLeft;
        rect.AnchorMax = UiAnchor.TopRight;
        rect.Pivot = UiAnchor.Top;
        rect.SizeDelta = new Vector2(0, height);
        rect.AnchoredPosition = new Vector2(0, -top);
        return rect;
    }

    private static void BackgroundItem(RectTransform items, int index, Background row)
    {
        var (button, face) = Item(items, "BgBt" + index, row.icon);
        var bt = button.GameObject.AddComponent<UIShopBgBt>();
        bt.background = row;
        Decorate(bt, face, shaded: true);
        var music = Widgets.Icon(face, "MusicMark", ShopArt.MusicBadge).At(UiAnchor.TopLeft, 8, -8, 54, 54);
        Widgets.Icon(music.Rect, "Note", Icons.Music).At(UiAnchor.Center, 0, 0, 32, 32);
        bt.effectMusic = music.GameObject;
        button.Bind(bt.OnBtClk);
    }

    private static void LaserItem(RectTransform items, int index, LineLaser row)
    {
        var (button, face) = Item(items, "LaserBt" + index, row.icon);
        var bt = button.GameObject.AddComponent<UIShopLaserBt>();
        bt.laser = row;
        Decorate(bt, face, shaded: false);
        button.Bind(bt.OnBtClk);
    }

    private static (Button Button, RectTransform Face) Item(RectTransform items, string name, Sprite? icon)
    {
        var button = items.AddButton(name, icon).Looks();
        return (button, button.Rect);
    }

    /// <summary>The owned frame with its check mark, and the price tag (over a shade on a picture).</summary>
    private static void Decorate(UIShopItemBt bt, RectTransform face, bool shaded)
    {
        var frame = Widgets.Sliced(Widgets.Icon(face, "SelectBox", ShopArt.Frame)).Stretch(-8);
        var check = Widgets.Icon(frame.Rect, "CheckImg", ShopArt.CheckBadge).At(UiAnchor.TopRight, 6, 6, 60, 60);
        Widgets.Icon(check.Rect, "Check", Icons.Check).At(UiAnchor.Center, 0, 0, 40, 40);
        bt.selectBox = frame.GameObject;
        bt.checkImg = check.GameObject;

        var cost = face.AddObject("CostBox").Stretch();
        if (shaded)
        {
            var shade = Widgets.Icon(cost, "Shade", ShopArt.Shade).Rect;
            shade.AnchorMin = UiAnchor.BottomLeft;
            shade.AnchorMax = new Vector2(1, ShadeShare);
            shade.SizeDelta = Vector2.Zero;
            shade.AnchoredPosition = Vector2.Zero;
        }
        var tag = Widgets.Sliced(Widgets.Icon(cost, "Tag", ShopArt.Tag)).At(UiAnchor.Bottom, 0, 10, 148, 56);
        Widgets.Icon(tag.Rect, "Coin", Icons.Coin).At(UiAnchor.Left, 6, 0, 42, 42);
        bt.costTxt = Widgets.Label(tag.Rect, "CostTxt", "0", 34, UiColours.GoldPale, bold: true).Stretch(50, 0, 12, 0);
        bt.costBox = cost.GameObject;
    }

    /// <summary>A short shake of the box from side to side while its red glow flashes once.</summary>
    private static Animator Warning(GameObject section, RectTransform box)
    {
        var animator = section.AddComponent<Animator>();
        var rest = box.AnchoredPosition;
        var flash = box.Find("WarnFlash")!.GameObject.GetComponent<Image>()!;
        animator.AddClip(UIShopPanel.WarningTrigger, new AnimationClip(WarningTime, (_, p) =>
        {
            var shake = ShakeDistance * MathF.Sin(p * 6 * MathF.PI) * (1 - p);
            box.AnchoredPosition = rest + new Vector2(shake, 0);
            flash.Color = flash.Color.WithAlpha(FlashStrength * MathF.Sin(p * MathF.PI));
        }));
        animator.RestPose = _ =>
        {
            box.AnchoredPosition = rest;
            flash.Color = flash.Color.WithAlpha(0f);
        };
        return animator;
    }
}
