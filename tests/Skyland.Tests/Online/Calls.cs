/*
 * Finds a call in PlayFabCalls.All by name and sends it through reflection, because its request
 * and result types are known only at run time.
 */
using Skyland.PlayFab;

namespace Skyland.Tests.Online;

/// <summary>Makes one of the client's calls by name, with an empty request.</summary>
internal static class Calls
{
    public static void Invoke(IPlayFabClient client, string name, Action<object> result, Action<PlayFabError> error)
    {
        var call = PlayFabCalls.All.SingleOrDefault(c => c.Name == name) ?? throw new ArgumentException($"No call {name}.");
        // The call's two type arguments, request and result, close the generic Send below, so
        // their order must match.
        var types = call.GetType().GetGenericArguments();
        var send = typeof(Calls).GetMethod(nameof(Send), System.Reflection.BindingFlags.NonPublic | System.Reflection.BindingFlags.Static)!.MakeGenericMethod(types);
        try
        {
            send.Invoke(null, [client, call, result, error]);
        }
        catch (System.Reflection.TargetInvocationException e) when (e.InnerException != null)
        {
            // Reflection wraps what Send throws; rethrowing the inner exception gives the caller
            // its real type and stack trace.
            System.Runtime.ExceptionServices.ExceptionDispatchInfo.Throw(e.InnerException);
        }
    }

    private static void Send<TRequest, TResult>(IPlayFabClient client, PlayFabCall<TRequest, TResult> call, Action<object> result, Action<PlayFabError> error)
        where TRequest : class, new()
        where TResult : class, new() =>
        client.Send(call, new TRequest(), r => result(r), error);
}
