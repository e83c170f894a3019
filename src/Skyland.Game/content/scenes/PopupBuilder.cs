/*
 * Builds the popup's hidden modal and stores its texts and buttons in the NotiPopup that it
 * returns. The close cross alone gets a listener here. The three buttons start with empty
 * captions, and the popup also receives two positions for its first button.
 */
using System.Numerics;
using Skyland.Engine.Scene;
using Skyland.Engine.UI;
using Skyland.Game.Ui;

namespace Skyland.Game.Content;

/// <summary>The popup: a card in the middle of the screen over a dim backdrop, with up to three buttons and a close cross.</summary>
public static class PopupBuilder
{
    public static NotiPopup Build(SceneObject canvas)
    {
        var (root, card) = UiKit.Modal(canvas, "NotiPopup", new Vector2(800, 460));
        var popup = root.AddComponent<NotiPopup>();
        popup.textTitle = UiKit.Text(card, "TextTitle", new Vector2(60, 40), new Vector2(680, 70), 56, UiKit.Gold, TextAlign.Center);
        popup.textValue = UiKit.Text(card, "TextValue", new Vector2(60, 130), new Vector2(680, 170), 38, UiKit.Pale, TextAlign.Center);
        (popup.button1, popup.textButton1) = UiKit.Button(card, "Button1", new Vector2(430, 340), new Vector2(300, 84), "", ButtonStyle.Primary);
        (popup.button2, popup.textButton2) = UiKit.Button(card, "Button2", new Vector2(70, 340), new Vector2(300, 84), "");
        (popup.button3, popup.textButton3) = UiKit.Button(card, "Button3", new Vector2(250, 340), new Vector2(300, 84), "");
        var (close, _) = UiKit.Button(card, "CloseButton", new Vector2(724, 16), new Vector2(60, 60), "×", fontSize: 44);
        close.onClick.AddListener(popup.CloseNoti);
        // Alone, the 300-wide button is centred: (800 - 300) / 2 = 250, the same rectangle as
        // Button3. Paired, it starts at 430, 60 units right of Button2's edge at 370.
        popup.button1Alone = new Vector2(250, 340);
        popup.button1Paired = new Vector2(430, 340);
        root.SetActive(false);
        return popup;
    }
}
