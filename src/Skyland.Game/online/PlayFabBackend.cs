using Skyland.Engine;
using Skyland.Engine.Timing;
using Skyland.PlayFab;

namespace Skyland.Game.Online;

/// <summary>
/// The backend client of the online services, and the delivery of its replies: once per frame, after the delayed
/// calls, the game loop runs the callbacks of the replies that have arrived, then a login retry that has fallen due.
/// </summary>
public static class PlayFabBackend
{
    private static bool _pumping;

    // The loop forgets its frame systems when the engine is reset; the next call registers the delivery again.
    static PlayFabBackend() => EngineState.OnReset(() => _pumping = false);

    /// <summary>Set by the host before start-up. Null keeps online off: nothing is sent and the online features stay idle.</summary>
    public static IPlayFabClient? Client { get; set; }

    /// <summary>The client, with the delivery of its replies wired into the game loop; null while online is off.</summary>
    internal static IPlayFabClient? Connect()
    {
        if (Client == null)
            return null;
        if (!_pumping)
        {
            GameLoop.AddFrameSystem(FramePhase.OnlineReplies, Pump);
            _pumping = true;
        }
        return Client;
    }

    private static void Pump()
    {
        Client?.DrainReplies();
        // After the drain, so a retry's reply is never delivered in the frame that sent it.
        PlayFabLogin.RetryWhenDue();
    }

    internal static void ResetProcessState()
    {
        Client = null;
        _pumping = false;
    }
}
