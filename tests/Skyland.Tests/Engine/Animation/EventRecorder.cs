using Skyland.Engine.Animation;
using Skyland.Engine.Scene;

namespace Skyland.Tests.Engine.Animation;

/// <summary>Base of the recorder, so that events are seen to reach private methods of base classes.</summary>
internal abstract class RecorderBase : Component
{
    public readonly List<string> calls = [];

    private void OnFromBase() => calls.Add("OnFromBase");
}

/// <summary>The methods animation events call in these tests; each call is written down with its argument.</summary>
internal sealed class EventRecorder : RecorderBase
{
    public void OnAttack() => calls.Add("OnAttack");

    public void Begin() => calls.Add("Begin");

    public void Middle() => calls.Add("Middle");

    public void OnHit(string weapon) => calls.Add($"OnHit({weapon})");

    public void OnPower() => calls.Add("OnPower()");

    public void OnPower(float amount) => calls.Add($"OnPower({amount})");

    public void OnCount(int count) => calls.Add($"OnCount({count})");

    public void OnPlain() => calls.Add("OnPlain()");

    public void Restart()
    {
        calls.Add("Restart");
        GetComponent<Animator>()!.Rebind();
    }

    private void OnSecret() => calls.Add("OnSecret");
}
