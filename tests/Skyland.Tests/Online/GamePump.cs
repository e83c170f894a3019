using Skyland.Engine.Timing;
using Skyland.PlayFab;

namespace Skyland.Tests.Online;

/// <summary>Steps the game loop frame by frame, each frame after the replies of the calls in flight have come in, so runs over real HTTP are stepped the same every time.</summary>
internal static class GamePump
{
    public const float Frame = 0.02f;

    /// <summary>Steps until the condition holds; fails after <paramref name="maxSeconds"/> of game time.</summary>
    public static async Task Until(GameLoop loop, PlayFabClient client, Func<bool> condition, float maxSeconds, Action? eachFrame = null)
    {
        for (var frames = (int)(maxSeconds / Frame); frames > 0; frames--)
        {
            if (condition())
                return;
            await client.WhenRepliesQueued();
            loop.Step(Frame);
            eachFrame?.Invoke();
        }
        Assert.Fail($"The condition did not hold within {maxSeconds} s of game time.");
    }
}
