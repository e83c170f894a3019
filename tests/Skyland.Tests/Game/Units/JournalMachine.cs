/*
 * Records when a state machine's own hooks fire; handing its list to the JournalState instances it
 * runs puts hooks and state calls in one sequence, so their relative order can be asserted.
 */
using Skyland.Game.Units;

namespace Skyland.Tests.Game.Units;

/// <summary>A state machine whose hooks write into <see cref="journal"/>.</summary>
internal sealed class JournalMachine : FSMSystem
{
    public readonly List<string> journal = [];

    protected override void SystemAwake() => journal.Add("SystemAwake");

    protected override void SystemStart() => journal.Add("SystemStart");

    protected override void SystemUpdate() => journal.Add("SystemUpdate");

    protected override void SystemLateUpdate() => journal.Add("SystemLateUpdate");

    protected override void SystemFixedUpdate() => journal.Add("SystemFixedUpdate");
}
