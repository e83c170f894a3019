using System.Collections;
using System.Globalization;
using Skyland.Engine.Scene;
using Skyland.Engine.Timing;
using Skyland.Engine.UI;

namespace Skyland.Game.Flow;

/// <summary>Loads the match scene, the next in the build order, while showing a percentage that never goes back.</summary>
public sealed class Splash : Component
{
    private static AsyncOperation? async;

    public Label? percentText;

    protected override void Start()
    {
        percentText?.sceneObject.SetActive(false);
        NextScene();
    }

    /// <summary>Starts the load once per process.</summary>
    public void NextScene()
    {
        if (async == null)
            StartCoroutine(Loading());
    }

    private IEnumerator Loading()
    {
        yield return new WaitForSeconds(0.3f);
        percentText?.sceneObject.SetActive(true);
        var operation = SceneManager.LoadSceneAsync(SceneManager.activeScene!.buildIndex + 1);
        async = operation;
        var percent = operation.progress;
        while (!operation.isDone)
        {
            percent = Math.Max(percent, operation.progress);
            if (percentText != null)
                percentText.text = Math.Round(percent * 100).ToString("N0", CultureInfo.InvariantCulture) + "%";
            yield return null;
        }
    }

    internal static void ResetProcessState() => async = null;
}
