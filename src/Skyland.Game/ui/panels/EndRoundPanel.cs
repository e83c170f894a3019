using Skyland.Engine.Scene;
using Skyland.Engine.UI;
using static Skyland.Engine.UI.Widgets;

namespace Skyland.Game.Ui;

/// <summary>The round result: a title with the round number, an encouragement, the round's statistics and Next.</summary>
public sealed class EndRoundPanel : Component, IKeyPanel
{
    public const int KeyOrder = 10;

    public Label? textTitle, textSubTitle, textParameter, textButton;

    /// <summary>Next: wired by the scene to close the panel and open the next round.</summary>
    public Button? nextButton;

    /// <summary>The fight's recap beside the result.</summary>
    public RoundRecapCard? recapCard;

    public bool isOpen => sceneObject.activeInHierarchy;

    public int keyOrder => KeyOrder;

    public void OpenPanel(string title, string subTitle, string parameter, string button)
    {
        SetText(textTitle, title);
        SetText(textSubTitle, subTitle.ToLowerInvariant());
        SetText(textParameter, parameter);
        SetText(textButton, button);
        sceneObject.SetActive(true);
    }

    public void ClosePanel() => sceneObject.SetActive(false);

    public void OnConfirmKey() => nextButton?.onClick.Invoke();

    /// <summary>The round is over either way: Esc goes on to the next round too.</summary>
    public void OnCloseKey() => OnConfirmKey();
}
