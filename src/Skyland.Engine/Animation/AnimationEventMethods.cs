/*
 * Turns an animation event into method calls on a scene object's components. Send walks the
 * components and asks Find for each one's call; Find answers from the static cache or has Bind
 * search the type by reflection and wrap the method in an EventCall. The cache is shared by all
 * targets and is not synchronized, so calls must not overlap on several threads.
 */
using System.Diagnostics.CodeAnalysis;
using System.Reflection;
using Skyland.Engine.Scene;

namespace Skyland.Engine.Animation;

/// <summary>
/// Finds and calls the methods animation events name. A component type's method is looked up once per name and
/// argument kind and kept as a typed delegate, so a call neither reflects nor boxes.
/// </summary>
internal static class AnimationEventMethods
{
    /// <summary>
    /// DeclaredOnly fits FindMethod, which climbs the base types itself; reflection on a derived
    /// type alone would not return the private methods of its bases.
    /// </summary>
    private const BindingFlags Declared =
        BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;

    /// <summary>
    /// A null value records that the type has no fitting method, so the search is not repeated. The
    /// argument kind is in the key because one name may bind to different overloads.
    /// </summary>
    private static readonly Dictionary<(Type Type, string Name, AnimationEventArgument Argument), EventCall?> Calls = [];

    /// <summary>Calls the event's method on every component of <paramref name="target"/> that has one; components without it are skipped silently.</summary>
    internal static void Send(SceneObject target, AnimationEvent animationEvent)
    {
        var components = target.components;
        // Indexed, with the count read again on each pass, because a called method may change the
        // components while the loop runs.
        for (var i = 0; i < components.Count; i++)
        {
            var component = components[i];
            // A method called earlier in this loop may have destroyed this component.
            if (component.isDestroyed)
                continue;
            Find(component.GetType(), animationEvent)?.Invoke(component, animationEvent);
            // The call may have destroyed the whole object; the remaining components must then not
            // be called.
            if (target.isDestroyed)
                return;
        }
    }

    /// <summary>
    /// Forgets found methods and recorded misses alike; the next event of each kind searches again.
    /// </summary>
    internal static void Reset() => Calls.Clear();

    private static EventCall? Find(Type type, AnimationEvent animationEvent)
    {
        var key = (type, animationEvent.functionName, animationEvent.argument);
        if (Calls.TryGetValue(key, out var call))
            return call;
        call = Bind(type, animationEvent.functionName, animationEvent.argument);
        Calls.Add(key, call);
        return call;
    }

    /// <summary>A method taking the event's argument wins over one taking nothing; only methods returning nothing are called.</summary>
    [UnconditionalSuppressMessage("AOT", "IL3050", Justification = "The type is a component class: the code shared by class arguments serves every one.")]
    private static EventCall? Bind(Type type, string name, AnimationEventArgument argument)
    {
        var argumentType = argument switch
        {
            AnimationEventArgument.String => typeof(string),
            AnimationEventArgument.Float => typeof(float),
            AnimationEventArgument.Int => typeof(int),
            _ => null,
        };
        // An int event named "Hit" binds to Hit(int), else to Hit(). If only Hit(float) exists,
        // nothing is bound, as arguments are not converted. An event without an argument goes
        // straight to the second search.
        if (argumentType != null && FindMethod(type, name, argumentType) is { } withArgument)
            return (EventCall)Activator.CreateInstance(typeof(CallWithArgument<>).MakeGenericType(type), withArgument, argument)!;
        if (FindMethod(type, name, null) is { } withoutArgument)
            return (EventCall)Activator.CreateInstance(typeof(CallWithoutArgument<>).MakeGenericType(type), withoutArgument)!;
        return null;
    }

    /// <summary>
    /// Climbs from the component's own type towards object, so the most derived fitting declaration
    /// wins, and private methods of base classes are found too.
    /// </summary>
    [UnconditionalSuppressMessage("Trimming", "IL2070", Justification = Component.MethodsAreKept)]
    [UnconditionalSuppressMessage("Trimming", "IL2075", Justification = Component.MethodsAreKept)]
    private static MethodInfo? FindMethod(Type type, string name, Type? argumentType)
    {
        for (var level = type; level != null && level != typeof(object); level = level.BaseType)
        foreach (var method in level.GetMethods(Declared))
        {
            // A generic method has no type arguments here, so no delegate could be made from it.
            if (method.Name != name || method.ReturnType != typeof(void) || method.IsGenericMethodDefinition)
                continue;
            var parameters = method.GetParameters();
            // The parameter type must match exactly: a method taking object does not receive a
            // string event.
            if (argumentType == null ? parameters.Length == 0 : parameters.Length == 1 && parameters[0].ParameterType == argumentType)
                return method;
        }
        return null;
    }

    /// <summary>
    /// Not generic itself, so that one dictionary can hold calls for different component types.
    /// </summary>
    private abstract class EventCall
    {
        public abstract void Invoke(Component component, AnimationEvent animationEvent);
    }

    private sealed class CallWithoutArgument<T>(MethodInfo method) : EventCall where T : Component
    {
        /// <summary>
        /// The delegate is not tied to an instance: the component is its first argument, so one
        /// delegate serves every component of type T.
        /// </summary>
        private readonly Action<T> _call = method.CreateDelegate<Action<T>>();

        public override void Invoke(Component component, AnimationEvent animationEvent) => _call((T)component);
    }

    /// <summary>
    /// Exactly one of the three delegates is set, chosen by the argument kind; Invoke relies on
    /// this when it takes the int one without a check.
    /// </summary>
    private sealed class CallWithArgument<T> : EventCall where T : Component
    {
        private readonly Action<T, string>? _withString;
        private readonly Action<T, float>? _withFloat;
        private readonly Action<T, int>? _withInt;

        public CallWithArgument(MethodInfo method, AnimationEventArgument argument)
        {
            switch (argument)
            {
                case AnimationEventArgument.String: _withString = method.CreateDelegate<Action<T, string>>(); break;
                case AnimationEventArgument.Float: _withFloat = method.CreateDelegate<Action<T, float>>(); break;
                default: _withInt = method.CreateDelegate<Action<T, int>>(); break;
            }
        }

        public override void Invoke(Component component, AnimationEvent animationEvent)
        {
            // Cannot fail for calls from Send, since T is the runtime type under which the call
            // was cached.
            var target = (T)component;
            if (_withString != null)
                _withString(target, animationEvent.stringParameter);
            else if (_withFloat != null)
                _withFloat(target, animationEvent.floatParameter);
            else
                _withInt!(target, animationEvent.intParameter);
        }
    }
}
