using System.Numerics;
using Skyland.Engine.Rendering;
using Skyland.Engine.Scene;
using Skyland.Engine.UI;
using Skyland.Game.Ui;

namespace Skyland.Game.Content;

/// <summary>
/// The small pieces the screens are built from, in one look. Positions are those of the 1920×1080 reference canvas;
/// a group of pieces is kept to an edge or corner of a window of other proportions by building it in a <see cref="Frame"/>.
/// </summary>
public static class UiKit
{
    public static readonly Color Gold = Color.FromBytes(255, 210, 80);
    public static readonly Color Pale = Color.FromBytes(235, 242, 250);
    public static readonly Color Muted = Color.FromBytes(170, 184, 204);
    public static readonly Color Card = new(0.06f, 0.08f, 0.13f, 0.9f);
    public static readonly Color Shade = new(0.01f, 0.02f, 0.05f, 0.55f);
    public static readonly Color Track = new(0f, 0f, 0f, 0.45f);
    public static readonly Color Edge = new(1f, 1f, 1f, 0.16f);
    /// <summary>Captions on a primary (gold) button.</summary>
    public static readonly Color OnPrimary = Color.FromBytes(40, 24, 8);

    /// <summary>An object with a rectangle whose top-left corner sits at <paramref name="at"/> in its parent.</summary>
    public static RectTransform Rect(SceneObject parent, string name, Vector2 at, Vector2 size)
    {
        var rect = new SceneObject(name, parent.transform).AddComponent<RectTransform>();
        rect.Place(at, size);
        return rect;
    }

    /// <summary>
    /// An invisible rectangle of the reference canvas's size held to the canvas's point <paramref name="anchor"/>
    /// (<see cref="UiAnchor"/>): what is placed in it at reference positions keeps to that edge or corner at any window size.
    /// </summary>
    public static SceneObject Frame(SceneObject parent, string name, Vector2 anchor)
    {
        var rect = new SceneObject(name, parent.transform).AddComponent<RectTransform>();
        rect.Pin(anchor, CanvasTransform.ReferenceSize);
        return rect.sceneObject;
    }

    /// <summary>A rectangle that fills its parent.</summary>
    public static RectTransform Fill(SceneObject parent, string name)
    {
        var rect = new SceneObject(name, parent.transform).AddComponent<RectTransform>();
        rect.Stretch();
        return rect;
    }

    public static Image Box(SceneObject parent, string name, Vector2 at, Vector2 size, Color color, float radius = 0)
    {
        var image = Rect(parent, name, at, size).sceneObject.AddComponent<Image>();
        image.color = color;
        image.cornerRadius = radius;
        return image;
    }

    /// <summary>A rounded dark card with a faint light edge, for panels.</summary>
    public static Image CardBox(SceneObject parent, string name, Vector2 at, Vector2 size)
    {
        var card = Box(parent, name, at, size, Card, 28);
        var edge = card.sceneObject.AddComponent<Outline>();
        edge.effectColor = Edge;
        edge.effectDistance = new Vector2(2, 2);
        return card;
    }

    /// <summary>A dim layer over the whole screen that also keeps clicks from reaching what lies under a modal.</summary>
    public static Image Backdrop(SceneObject parent)
    {
        var rect = Fill(parent, "Backdrop");
        var image = rect.sceneObject.AddComponent<Image>();
        image.color = Shade;
        return image;
    }

    /// <summary>A text inside a rectangle, vertically centred in it and aligned left, centre or right.</summary>
    public static Label Text(SceneObject parent, string name, Vector2 at, Vector2 size, float fontSize, Color color,
        TextAlign align = TextAlign.Left, string text = "")
    {
        var label = Rect(parent, name, at, size).sceneObject.AddComponent<Label>();
        label.fontSize = fontSize;
        label.color = color;
        label.align = align;
        label.text = text;
        return label;
    }

    /// <summary>A text that shows a phrase in the player's language, following a change of language at once.</summary>
    public static Label Caption(SceneObject parent, string name, Vector2 at, Vector2 size, float fontSize, Color color,
        TextAlign align, PhraseKey phrase)
    {
        var label = Text(parent, name, at, size, fontSize, color, align);
        label.phraseKey = phrase.ToString();
        return label;
    }

    /// <summary>A button whose label shows a phrase in the player's language.</summary>
    public static (Button Button, Label Label) Button(SceneObject parent, string name, Vector2 at, Vector2 size, PhraseKey phrase,
        ButtonStyle style = ButtonStyle.Secondary, float fontSize = 38)
    {
        var made = Button(parent, name, at, size, "", style, fontSize);
        made.Label.phraseKey = phrase.ToString();
        return made;
    }

    /// <summary>A button with its label as a child filling it.</summary>
    public static (Button Button, Label Label) Button(SceneObject parent, string name, Vector2 at, Vector2 size, string text,
        ButtonStyle style = ButtonStyle.Secondary, float fontSize = 38)
    {
        var button = Rect(parent, name, at, size).sceneObject.AddComponent<Button>();
        button.style = style;
        button.cornerRadius = Math.Min(18, size.Y / 2);
        var label = Fill(button.sceneObject, "Text").sceneObject.AddComponent<Label>();
        label.fontSize = fontSize;
        label.align = TextAlign.Center;
        label.color = style == ButtonStyle.Primary ? OnPrimary : Pale;
        label.text = text;
        return (button, label);
    }

    /// <summary>A bar: a dark track and a filled image over it.</summary>
    public static Image Bar(SceneObject parent, string name, Vector2 at, Vector2 size, Color color)
    {
        var radius = size.Y / 2;
        var track = Box(parent, name, at, size, Track, radius);
        var fill = Box(track.sceneObject, "Fill", Vector2.Zero, size, color, radius);
        return fill;
    }

    /// <summary>A full-screen modal: a dim backdrop over the whole window and a card of the given size in its middle.</summary>
    public static (SceneObject Root, SceneObject Card) Modal(SceneObject canvas, string name, Vector2 size)
    {
        var root = Fill(canvas, name).sceneObject;
        Backdrop(root);
        var card = CardBox(root, "Card", Vector2.Zero, size);
        card.GetComponent<RectTransform>()!.Pin(UiAnchor.Centre, size);
        return (root, card.sceneObject);
    }
}
