using System.Numerics;
using Skyland.Engine.Rendering;
using Skyland.Engine.Scene;
using Skyland.Engine.UI;
using Skyland.Game.Ui;

namespace Skyland.Game.Content;

/// <summary>What the match screen shows over a fight: the boss's bar in the top band and the banner in the upper middle, both centred at any window size.</summary>
public static class FightHudBuilder
{
    private static readonly Vector2 BannerSize = new(900, 180);
    /// <summary>The boss bar's height; its width is the band's less <see cref="BossBarInset"/> on each side.</summary>
    private static readonly Vector2 BossBarSize = new(0, 32);

    /// <summary>Room kept free on either side of the boss bar for the band's own texts, canvas units.</summary>
    private const float BossBarInset = 540;

    /// <summary>The boss bar's top, canvas units from the top of the window.</summary>
    private const float BossBarTop = 128;

    /// <summary>Where the banner word's dark copies lie: a ring for its outline and a deeper one below for its shadow, canvas units.</summary>
    private static readonly Vector2[] EdgeOffsets =
        [new(0, 9), new(-5, 0), new(5, 0), new(0, -5), new(0, 5), new(-4, -4), new(4, -4), new(-4, 4), new(4, 4)];

    private static readonly Color EdgeColor = new(0.03f, 0.02f, 0.01f, 1f);

    public static void Build(UIManager ui, SceneObject canvas)
    {
        ui.fightBanner = Banner(canvas);
        BossBar(canvas);
    }

    private static FightBanner Banner(SceneObject canvas)
    {
        var holder = UiKit.Fill(canvas, "FightBanners").sceneObject;
        var component = holder.AddComponent<FightBanner>();
        var banner = Centred(holder, "Banner", new Vector2(0.5f, 0.27f), Vector2.Zero, BannerSize);
        var plate = banner.sceneObject.AddComponent<Image>();
        plate.color = new Color(0.02f, 0.03f, 0.06f, 0.82f);
        plate.cornerRadius = 40;
        plate.raycastTarget = false;
        component.rim = banner.sceneObject.AddComponent<Outline>();
        component.rim.effectDistance = new Vector2(4, -4);
        foreach (var offset in EdgeOffsets)
        {
            var edge = UiKit.Fill(banner.sceneObject, "Edge");
            edge.anchoredPosition = offset;
            var label = edge.sceneObject.AddComponent<Label>();
            label.align = TextAlign.Center;
            label.color = EdgeColor;
            component.edges.Add(label);
        }
        var text = UiKit.Fill(banner.sceneObject, "Text").sceneObject.AddComponent<Label>();
        text.align = TextAlign.Center;
        component.banner = banner.sceneObject;
        component.plate = plate;
        component.text = text;
        banner.sceneObject.SetActive(false);
        return component;
    }

    private static void BossBar(SceneObject canvas)
    {
        var holder = UiKit.Fill(canvas, "BossHealth").sceneObject;
        var component = holder.AddComponent<BossHealthBar>();
        // In the top band's lower half, between the health on the left and the round's texts on the right (the
        // countdown that stands there is gone once the land comes in), so it covers nothing of the fight. It widens
        // with the window.
        var rect = new SceneObject("BossBar", holder.transform).AddComponent<RectTransform>();
        rect.anchorMin = Vector2.Zero;
        rect.anchorMax = new Vector2(1, 0);
        rect.pivot = new Vector2(0.5f, 0);
        rect.anchoredPosition = new Vector2(0, BossBarTop);
        rect.sizeDelta = new Vector2(-2 * BossBarInset, BossBarSize.Y);
        var bar = rect;
        var track = UiKit.Fill(bar.sceneObject, "Track").sceneObject.AddComponent<Image>();
        track.color = UiKit.Track;
        track.cornerRadius = BossBarSize.Y / 2;
        track.raycastTarget = false;
        var edge = track.sceneObject.AddComponent<Outline>();
        edge.effectColor = new Color(0, 0, 0, 0.6f);
        edge.effectDistance = new Vector2(3, 3);
        var fill = UiKit.Fill(track.sceneObject, "Fill").sceneObject.AddComponent<Image>();
        fill.color = Color.FromBytes(226, 52, 60);
        fill.cornerRadius = BossBarSize.Y / 2;
        fill.raycastTarget = false;
        var name = UiKit.Fill(bar.sceneObject, "BossName").sceneObject.AddComponent<Label>();
        name.fontSize = 28;
        name.align = TextAlign.Center;
        component.bar = bar.sceneObject;
        component.fill = fill;
        component.nameText = name;
        bar.sceneObject.SetActive(false);
    }

    /// <summary>A fixed-size rectangle whose middle sits at <paramref name="anchor"/> of the screen, moved by <paramref name="offset"/>.</summary>
    private static RectTransform Centred(SceneObject parent, string name, Vector2 anchor, Vector2 offset, Vector2 size)
    {
        var rect = new SceneObject(name, parent.transform).AddComponent<RectTransform>();
        rect.anchorMin = anchor;
        rect.anchorMax = anchor;
        rect.pivot = new Vector2(0.5f, anchor.Y);
        rect.anchoredPosition = offset;
        rect.sizeDelta = size;
        return rect;
    }
}
