using System.Collections;
using System.Globalization;
using Skyland.Engine.Diagnostics;
using Skyland.Engine.Input;
using Skyland.Engine.Scene;
using Skyland.Engine.Timing;
using Skyland.Engine.UI;
using Skyland.Game.Platform;
using Skyland.Game.Save;
using Skyland.Game.Ui;

namespace Skyland.Game.Flow;

/// <summary>
/// Asks for the privacy policy on the first run, then loads the match scene, the next in the build order, while
/// showing a percentage that never goes back.
/// </summary>
public sealed class Splash : Component
{
    private static AsyncOperation? async;

    public Label? percentText;

    /// <summary>A bar under the percentage, filled as far as it reads; its track is its parent.</summary>
    public Image? percentBar;
    public Skyland.Engine.Rendering.Camera? cameraSkybox;
    public SceneObject? PolicyPopup;

    /// <summary>Where the popup says that no browser could show the page.</summary>
    public Label? policyNotice;

    /// <summary>The address of the privacy-policy page.</summary>
    public string policyUrl = PolicyPage.DefaultAddress;

    private bool _loadingStarted;
    private Task<bool>? _opening;

    /// <summary>The running or finished load of the match scene; none before it begins.</summary>
    public static AsyncOperation? load => async;

    /// <summary>True during the wait before the load: each frame then brings its end nearer by its own length.</summary>
    public static bool isWaiting { get; private set; }

    public bool isPolicyShown => PolicyPopup?.activeInHierarchy == true;

    protected override void Start()
    {
        StartMarks.Mark("splash start");
        ShowProgress(false);
        // What the load readies is seen by nobody before the match, so it starts now, while the popup is read or the
        // start waits; the load then goes on from there.
        SceneManager.PrepareLoad(SceneManager.activeScene!.buildIndex + 1);
        if (SaveManager.GetSwitch(SwitchType.AcceptPolicy))
            StartGame();
        else
            PolicyPopup?.SetActive(true);
    }

    protected override void Update()
    {
        // Enter presses the popup's main button, as it does every panel's.
        if (isPolicyShown && InputState.GetKeyDown(Key.Enter))
        {
            InputState.Consume(Key.Enter);
            AcceptPolicy();
        }
        ShowBrowserFailure();
    }

    // The browser's start is watched, never waited for.
    private void ShowBrowserFailure()
    {
        if (_opening is not { IsCompleted: true } opening)
            return;
        _opening = null;
        if (opening.IsCompletedSuccessfully && opening.Result)
            return;
        if (policyNotice != null)
        {
            policyNotice.text = string.Format(CultureInfo.InvariantCulture, Phrases.Get(PhraseKey.POLICY_NO_BROWSER), policyUrl);
            policyNotice.sceneObject.SetActive(true);
        }
    }

    public void StartGame()
    {
        PolicyPopup?.SetActive(false);
        if (cameraSkybox != null)
            cameraSkybox.enabled = true;
        NextScene();
    }

    /// <summary>Stores the acceptance, then closes the popup and loads as <see cref="StartGame"/> does: loading never starts while the popup is shown.</summary>
    public void AcceptPolicy()
    {
        SaveManager.SetSwitch(SwitchType.AcceptPolicy, true);
        StartGame();
    }

    /// <summary>Opens the policy page in the system browser; where none starts, the popup says so and the game goes on.</summary>
    public void OpenPolicy()
    {
        policyNotice?.sceneObject.SetActive(false);
        _opening = ApplicationHost.Current.OpenUrl(policyUrl);
    }

    /// <summary>Starts the load once per process, and never while the popup is open.</summary>
    public void NextScene()
    {
        if (async != null || _loadingStarted || isPolicyShown)
            return;
        _loadingStarted = true;
        StartCoroutine(Loading());
    }

    private IEnumerator Loading()
    {
        isWaiting = true;
        yield return new WaitForSeconds(0.3f);
        isWaiting = false;
        StartMarks.Mark("wait over");
        ShowProgress(true);
        var operation = SceneManager.LoadSceneAsync(SceneManager.activeScene!.buildIndex + 1);
        async = operation;
        var percent = operation.progress;
        while (!operation.isDone)
        {
            percent = Math.Max(percent, operation.progress);
            if (percentText != null)
                percentText.text = PercentText(percent);
            percentBar?.fillAmount = percent;
            yield return null;
        }
    }

    private void ShowProgress(bool shown)
    {
        percentText?.sceneObject.SetActive(shown);
        percentBar?.transform.parent?.sceneObject.SetActive(shown);
    }

    /// <summary>The percentage as shown: a whole number with group separators, then "%".</summary>
    public static string PercentText(float percent) => Math.Round(percent * 100).ToString("N0", CultureInfo.InvariantCulture) + "%";

    internal static void ResetProcessState()
    {
        async = null;
        isWaiting = false;
    }
}
