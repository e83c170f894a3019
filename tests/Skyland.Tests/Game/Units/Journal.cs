/*
 * Lets a test check the order of calls across several states, because instances given the same
 * list append to it in turn and their names tell the entries apart.
 */
using Skyland.Game.Units;

namespace Skyland.Tests.Game.Units;

/// <summary>A state that writes every call it gets into a shared list, as "name.Call".</summary>
internal sealed class JournalState(string name, List<string> journal) : FSMState
{
    /// <summary>
    /// Stays null until the data overload of Enter runs, then holds only the latest argument, which
    /// the journal text leaves out.
    /// </summary>
    public object? lastData;

    public override void Enter() => journal.Add($"{name}.Enter");

    public override void Enter(object? data)
    {
        lastData = data;
        journal.Add($"{name}.Enter(data)");
    }

    public override void Exit() => journal.Add($"{name}.Exit");

    public override void StateUpdate() => journal.Add($"{name}.StateUpdate");

    public override void StateLateUpdate() => journal.Add($"{name}.StateLateUpdate");

    public override void StateFixedUpdate() => journal.Add($"{name}.StateFixedUpdate");
}
