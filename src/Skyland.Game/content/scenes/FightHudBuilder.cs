using System.Numerics;
using Skyland.Engine.Rendering;
using Skyland.Engine.Scene;
using Skyland.Engine.UI;
using Skyland.Game.Ui;

namespace Skyland.Game.Content;

/// <summary>What the match screen shows over a fight: the boss's bar under the top band and the banner in the upper middle, both centred at any window size.</summary>
public static class FightHudBuilder
{
    private static readonly Vector2 BannerSize = new(900, 180);
    private static readonly Vector2 BossBarSize = new(900, 34);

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
        plate.color = new Color(0.02f, 0.03f, 0.07f, 0.55f);
        plate.cornerRadius = 40;
        plate.raycastTarget = false;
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
        // Just under the top band, the boss's name written on its own bar.
        var bar = Centred(holder, "BossBar", new Vector2(0.5f, 0f), new Vector2(0, 182), BossBarSize);
        var track = UiKit.Box(bar.sceneObject, "Track", Vector2.Zero, BossBarSize, UiKit.Track, BossBarSize.Y / 2);
        track.raycastTarget = false;
        var edge = track.sceneObject.AddComponent<Outline>();
        edge.effectColor = new Color(0, 0, 0, 0.6f);
        edge.effectDistance = new Vector2(3, 3);
        var fill = UiKit.Box(track.sceneObject, "Fill", Vector2.Zero, BossBarSize, Color.FromBytes(226, 52, 60), BossBarSize.Y / 2);
        fill.raycastTarget = false;
        var name = UiKit.Text(bar.sceneObject, "BossName", Vector2.Zero, BossBarSize, 28, Color.white, TextAlign.Center);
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
