using System.Collections;
using Skyland.Engine.Scene;
using Skyland.Engine.Timing;
using Skyland.Engine.UI;
using static Skyland.Engine.UI.Widgets;

namespace Skyland.Game.Ui;

/// <summary>
/// The game result: a win or loss title, the game's statistics, up to three stars, the level and an experience bar
/// that counts up by what the game earned. Its button starts a new battle; it stays open until the scene reloads.
/// </summary>
public sealed class EndGamePanel : Component, IKeyPanel
{
    public const int KeyOrder = 11;

    public Label? textTitle, textSubTitle, textParameter, textButton, textLevel, textExpCount;
    public Image? imageExp;
    public Button? endGameBtn;
    public Image[] imagesStar = [];

    /// <summary>Health and gold over the game's rounds, beside the result.</summary>
    public GameChartCard? chartCard;

    /// <summary>The count-up in progress, or the last one.</summary>
    public ExpCountUp? countUp { get; private set; }

    public bool isOpen => sceneObject.activeInHierarchy;

    public int keyOrder => KeyOrder;

    public void OpenPanel(string title, string subtitle, string parameter, string button, float numberStar, int level, long currentExp,
        long nextLevelExp, long expIncrease, Action? endGameCallBack)
    {
        ShowTexts(title, subtitle, button);
        SetText(textLevel, level.ToString(System.Globalization.CultureInfo.InvariantCulture));
        SetText(textParameter, parameter);
        if (endGameCallBack != null)
            endGameBtn?.onClick.AddListener(endGameCallBack);
        var fills = StarFills(numberStar, imagesStar.Length);
        for (var i = 0; i < imagesStar.Length; i++)
            imagesStar[i].fillAmount = fills[i];
        sceneObject.SetActive(true);
        StartCoroutine(RunIncreaseExp(level, currentExp, nextLevelExp, expIncrease, 1));
    }

    /// <summary>The title, subtitle and button caption; the count-up goes on.</summary>
    public void ShowTexts(string title, string subtitle, string button)
    {
        SetText(textTitle, title);
        SetText(textSubTitle, subtitle.ToLowerInvariant());
        SetText(textButton, button);
    }

    public void ClosePanel() => sceneObject.SetActive(false);

    /// <summary>The fill of each star: the value held to 1–3, a full star per whole one and a half star for a part.</summary>
    public static float[] StarFills(float numberStar, int count)
    {
        var fills = new float[count];
        var s = Math.Clamp(numberStar, 1, 3);
        for (var i = 0; i < count && s > 0; i++, s--)
            fills[i] = s >= 1 ? 1 : 0.5f;
        return fills;
    }

    /// <summary>Shows the start value, waits, then adds one step per drawn frame until the gain is used up.</summary>
    public IEnumerator RunIncreaseExp(int level, long currentExp, long nextLevelExp, long expIncrease, float delayTime)
    {
        var run = new ExpCountUp(level, currentExp, nextLevelExp, expIncrease);
        countUp = run;
        ShowCount(run);
        yield return new WaitForSeconds(delayTime);
        while (!run.finished)
        {
            yield return new WaitForEndOfFrame();
            if (run.Step())
                SetText(textLevel, run.level.ToString(System.Globalization.CultureInfo.InvariantCulture));
            ShowCount(run);
        }
    }

    public void OnConfirmKey() => endGameBtn?.onClick.Invoke();

    /// <summary>There is nothing under the result: Esc starts the new battle too.</summary>
    public void OnCloseKey() => OnConfirmKey();

    private void ShowCount(ExpCountUp run)
    {
        if (imageExp != null)
            imageExp.fillAmount = run.fill;
        SetText(textExpCount, run.countText);
    }
}
