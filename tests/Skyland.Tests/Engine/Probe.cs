/*
 * Records lifecycle calls, pings and coroutine steps as text of the form "id.call" in one static
 * list, so a test can check their order across several objects.
 */
using System.Collections;
using Skyland.Engine.Scene;

namespace Skyland.Tests.Engine;

/// <summary>A component that writes each lifecycle call it gets into the shared journal.</summary>
internal sealed class Probe : Component
{
    /// <summary>
    /// Being static, the list outlives the probes, so calls made during destruction can still be
    /// read afterwards.
    /// </summary>
    public static readonly List<string> Journal = [];

    public string id = "p";

    private void Note(string call) => Journal.Add($"{id}.{call}");

    protected override void Awake() => Note("Awake");
    protected override void OnEnable() => Note("OnEnable");
    protected override void Start() => Note("Start");
    protected override void Update() => Note("Update");
    protected override void LateUpdate() => Note("LateUpdate");
    protected override void FixedUpdate() => Note("FixedUpdate");
    protected override void OnDisable() => Note("OnDisable");
    protected override void OnDestroy() => Note("OnDestroy");

    public void Ping() => Note("Ping");

    /// <summary>
    /// As an iterator it notes nothing until it is first advanced; two waits give "step", "step",
    /// "done", with "done" only once the second wait is over.
    /// </summary>
    public IEnumerator Run(params object?[] waits)
    {
        foreach (var wait in waits)
        {
            Note("step");
            yield return wait;
        }
        Note("done");
    }
}
