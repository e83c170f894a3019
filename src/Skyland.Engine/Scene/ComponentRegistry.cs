using System.Collections.Concurrent;
using System.Diagnostics.CodeAnalysis;
using System.Reflection;

namespace Skyland.Engine.Scene;

/// <summary>
/// The components of a scene in the order they were added, and beside them the few that each loop phase calls: those
/// still waiting for Start, those with an Update, FixedUpdate or LateUpdate of their own, those that ran a routine.
/// Every list keeps the order of addition, so each phase calls its components in the same order as a walk over all.
/// </summary>
internal sealed class ComponentRegistry
{
    /// <summary>Which lifecycle methods a component type declares below <see cref="Component"/>; a pure function of the type.</summary>
    private static readonly ConcurrentDictionary<Type, Callbacks> CallbacksByType = new();

    private readonly List<Component> _all = [];
    private long _nextOrder;

    /// <summary>
    /// Counts the changes that may let a waiting component start: one added, woken, enabled, or its object activated.
    /// While it stands still the waiting list holds only components that cannot start, and the loop need not walk it.
    /// </summary>
    internal static int readinessChanges;

    /// <summary>
    /// The order from which components joined after the loop last looked at the waiting list (its tail), and a count
    /// of the changes since that may let an older one start: it woken or enabled, or any object's activity changed.
    /// While the count stands still the older waiting components still cannot start, and a pass need look at the tail only.
    /// </summary>
    internal long tailFrom { get; private set; }

    internal int changesBeforeTail { get; private set; }

    /// <summary>Notes that <paramref name="component"/> was woken or enabled or disabled.</summary>
    public void NoteChange(Component component)
    {
        if (component.registrationOrder < tailFrom)
            changesBeforeTail++;
    }

    /// <summary>Notes that an object became active or inactive: any of the older components may be below it.</summary>
    public void NoteActivityChange() => changesBeforeTail++;

    /// <summary>Starts a new tail: every component added from now on.</summary>
    public void StartTail() => tailFrom = _nextOrder;

    /// <summary>Where the tail begins in <see cref="awaitingStart"/>.</summary>
    public int TailIndex(long from)
    {
        int low = 0, high = awaitingStart.Count;
        while (low < high)
        {
            var middle = (low + high) / 2;
            if (awaitingStart[middle].registrationOrder < from)
                low = middle + 1;
            else
                high = middle;
        }
        return low;
    }

    [Flags]
    private enum Callbacks
    {
        None = 0,
        Update = 1,
        FixedUpdate = 2,
        LateUpdate = 4,
        CollisionEnter = 8,
        CollisionExit = 16,
    }

    /// <summary>Whether the component's type has an OnCollisionEnter (or, not <paramref name="enter"/>, OnCollisionExit) of its own.</summary>
    public static bool HearsCollisions(Component component, bool enter) =>
        (CallbacksByType.GetOrAdd(component.GetType(), Declared) & (enter ? Callbacks.CollisionEnter : Callbacks.CollisionExit)) != 0;

    public IReadOnlyList<Component> all => _all;

    public List<Component> awaitingStart { get; } = [];

    public List<Component> updating { get; } = [];

    public List<Component> fixedUpdating { get; } = [];

    public List<Component> lateUpdating { get; } = [];

    /// <summary>Components that started a routine, in order of addition.</summary>
    public List<Component> runningRoutines { get; } = [];

    public void Add(Component component)
    {
        component.registrationOrder = _nextOrder++;
        _all.Add(component);
        awaitingStart.Add(component);
        readinessChanges++;
        var callbacks = CallbacksByType.GetOrAdd(component.GetType(), Declared);
        if ((callbacks & Callbacks.Update) != 0)
            updating.Add(component);
        if ((callbacks & Callbacks.FixedUpdate) != 0)
            fixedUpdating.Add(component);
        if ((callbacks & Callbacks.LateUpdate) != 0)
            lateUpdating.Add(component);
    }

    public void Remove(Component component)
    {
        RemoveInOrder(_all, component);
        RemoveInOrder(awaitingStart, component);
        RemoveInOrder(updating, component);
        RemoveInOrder(fixedUpdating, component);
        RemoveInOrder(lateUpdating, component);
        RemoveInOrder(runningRoutines, component);
    }

    // Every list is sorted by order of addition, so a destroy finds its place without a walk over a thousand entries.
    private static void RemoveInOrder(List<Component> components, Component component)
    {
        var index = components.BinarySearch(component, OrderOfAddition.Instance);
        if (index >= 0 && ReferenceEquals(components[index], component))
            components.RemoveAt(index);
    }

    /// <summary>Notes a component that started its first routine, in its place by order of addition.</summary>
    public void AddRoutineHolder(Component component)
    {
        var index = runningRoutines.BinarySearch(component, OrderOfAddition.Instance);
        if (index < 0)
            runningRoutines.Insert(~index, component);
    }

    public void Clear()
    {
        _all.Clear();
        awaitingStart.Clear();
        updating.Clear();
        fixedUpdating.Clear();
        lateUpdating.Clear();
        runningRoutines.Clear();
    }

    private static Callbacks Declared(Type type)
    {
        var found = Callbacks.None;
        if (Overrides(type, "Update"))
            found |= Callbacks.Update;
        if (Overrides(type, "FixedUpdate"))
            found |= Callbacks.FixedUpdate;
        if (Overrides(type, "LateUpdate"))
            found |= Callbacks.LateUpdate;
        if (Overrides(type, "OnCollisionEnter", parameters: 1))
            found |= Callbacks.CollisionEnter;
        if (Overrides(type, "OnCollisionExit", parameters: 1))
            found |= Callbacks.CollisionExit;
        return found;
    }

    [UnconditionalSuppressMessage("Trimming", "IL2070", Justification = Component.MethodsAreKept)]
    [UnconditionalSuppressMessage("Trimming", "IL2075", Justification = Component.MethodsAreKept)]
    private static bool Overrides(Type type, string method, int parameters = 0)
    {
        for (var t = type; t != null && t != typeof(Component); t = t.BaseType)
            foreach (var declared in t.GetMethods(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
                if (declared.Name == method && declared.GetParameters().Length == parameters
                    && declared.GetBaseDefinition().DeclaringType == typeof(Component))
                    return true;
        return false;
    }

    private sealed class OrderOfAddition : IComparer<Component>
    {
        public static readonly OrderOfAddition Instance = new();

        public int Compare(Component? x, Component? y) => x!.registrationOrder.CompareTo(y!.registrationOrder);
    }
}
