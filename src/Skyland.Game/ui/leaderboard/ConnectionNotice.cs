using Skyland.Engine.Scene;
using Skyland.Engine.UI;
using Skyland.Game.Online;

namespace Skyland.Game.Ui;

/// <summary>What the leaderboard shows until its first page: "offline" with online off, else "connecting…".</summary>
public sealed class ConnectionNotice : Component
{
    public Label? text;

    public static PhraseKey Current => PlayFabBackend.Client == null ? PhraseKey.LEADERBOARD_OFFLINE : PhraseKey.LEADERBOARD_CONNECTING;

    protected override void Update()
    {
        if (text != null)
            text.text = Phrases.Get(Current);
    }
}
