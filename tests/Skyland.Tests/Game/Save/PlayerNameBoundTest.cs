/*
 * Checks the one length limit on player names at the places a name enters the profile: the local
 * store, a cloud copy and SetPlayerName. The first two put a long name into JSON directly,
 * bypassing SetPlayerName, so the cut has to happen on loading. The same load also trims
 * surrounding spaces.
 */
using Skyland.Engine.Storage;
using Skyland.Game.Save;
using Skyland.PlayFab;

namespace Skyland.Tests.Game.Save;

/// <summary>However long a name is stored, fetched or given, the profile keeps no more than a display name holds.</summary>
public sealed class PlayerNameBoundTest : SaveTest
{
    /// <summary>
    /// Kept is sliced from Endless, and static fields initialise in textual order, so Endless must
    /// stay declared first.
    /// </summary>
    private static readonly string Endless = "Đ" + new string('x', 1_000_000);
    private static readonly string Kept = Endless[..DisplayNameRule.MaxLength];

    [Fact]
    public void AStoredNameOfAMillionCharactersLoadsCutToADisplayName()
    {
        Preferences.SetString(SaveManager.PlayerDataKey, SaveRecords.Json.ToJson(Profile(Endless)));

        Assert.Equal(Kept, new SaveManager().PlayerName);
    }

    [Theory]
    [InlineData("   ", "")]
    [InlineData("  Linh ", "Linh")]
    public void AStoredNameLosesTheSpacesAroundItSoANameOfSpacesCountsAsNone(string stored, string loaded)
    {
        Preferences.SetString(SaveManager.PlayerDataKey, SaveRecords.Json.ToJson(Profile(stored)));

        Assert.Equal(loaded, new SaveManager().PlayerName);
    }

    [Fact]
    public void ACloudCopyWithAnEndlessNameLoadsCutToADisplayName()
    {
        var save = new SaveManager();

        save.LoadFromCloud(CloudSaveCodec.Encode(SaveRecords.Json.ToJson(Profile(Endless))));

        Assert.Equal(Kept, save.PlayerName);
    }

    [Fact]
    public void AGivenNameIsCutToADisplayNameBeforeItIsSaved()
    {
        var save = new SaveManager();

        save.SetPlayerName(Endless);

        Assert.Equal(Kept, save.PlayerName);
        // Kept is one "Đ" followed by MaxLength - 1 times "x". A run of MaxLength "x" in the store
        // would therefore mean that the uncut name was saved.
        Assert.DoesNotContain(new string('x', DisplayNameRule.MaxLength), Preferences.GetString(SaveManager.PlayerDataKey));
    }

    private static PlayerData Profile(string name)
    {
        var profile = new PlayerData();
        profile.m_info.Name = name;
        return profile;
    }
}
