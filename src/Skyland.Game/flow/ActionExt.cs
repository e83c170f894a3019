namespace Skyland.Game.Flow;

/// <summary>Raises a notification only when it has subscribers, so raising one nobody listens to does nothing.</summary>
public static class ActionExt
{
    public static void Raise(this Action? action) => action?.Invoke();

    public static void Raise<T1>(this Action<T1>? action, T1 a) => action?.Invoke(a);

    public static void Raise<T1, T2>(this Action<T1, T2>? action, T1 a, T2 b) => action?.Invoke(a, b);

    public static void Raise<T1, T2, T3>(this Action<T1, T2, T3>? action, T1 a, T2 b, T3 c) => action?.Invoke(a, b, c);

    public static void Raise<T1, T2, T3, T4>(this Action<T1, T2, T3, T4>? action, T1 a, T2 b, T3 c, T4 d) =>
        action?.Invoke(a, b, c, d);
}
