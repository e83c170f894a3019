using Skyland.Game.Flow;
using Skyland.Game.Save;
using static Skyland.Engine.UI.Widgets;

namespace Skyland.Game.Ui;

// A change of language while the screens are shown: captions bound to a phrase follow by themselves; the texts the
// screens wrote once from a phrase are written again here.
public sealed partial class UIManager
{
    // Whether the round caption is the translated one of a new game, or the literal "Round " the next round writes.
    private bool _roundTranslated;

    // The open result panel's and popup's texts made again in the language; none for a popup whose texts came from elsewhere.
    private Action? _rewriteResult, _rewritePopup;

    // The question the popup's rewrite asks: a popup opened since by anyone else is left as it is.
    private PopupQuestion _rewriteAsks;

    // The card beside the open result panel (the round's recap, the game's chart), shown again in the language.
    private Action? _rewriteCard;

    private void ShowTranslatedRound()
    {
        SetText(currentWaveText, Phrases.Get(PhraseKey.ROUND).ToUpperInvariant() + " " + SaveManager.Instance?.CurrentRound);
        _roundTranslated = true;
    }

    private void ShowStatus(Status status)
    {
        if (status is Status.BUYING or Status.ORDERING or Status.FIGHTING or Status.ENDROUND or Status.ENDGAME)
            SetText(gameStatusText, Phrases.Get(status.ToString()).ToUpperInvariant());
    }

    private void OnLanguageChanged()
    {
        ShowStatus(GameManger.CurrentStatus);
        if (_roundTranslated)
            ShowTranslatedRound();
        if (levelFill.MaxExp > 0)
            levelUI?.setProcessLevel(levelFill.Exp, levelFill.MaxExp, levelFill.Level);
        if (namePanel?.NameField is { } field)
            field.placeholder = Phrases.Get(PhraseKey.NAME_PLACEHOLDER);
        namePanel?.ClearProblem();
        buyCharacter?.ShowDescriptions();
        // The fight goes on behind the settings, so a result panel or a popup may have opened under them.
        if (endRoundPanel?.isOpen == true || endGamePanel?.isOpen == true)
        {
            _rewriteResult?.Invoke();
            _rewriteCard?.Invoke();
        }
        if (notiPopup?.isOpen == true && _rewriteAsks == _popupAsks)
            _rewritePopup?.Invoke();
    }

    /// <summary>How the popup being opened now asks again in another language; none for texts made elsewhere.</summary>
    private void RewritePopupWith(Action? reopen)
    {
        _rewritePopup = reopen;
        _rewriteAsks = _popupAsks;
    }
}
