/*
 * Checks how a player's stored objects are written, read, versioned and protected. The tests build
 * raw JSON bodies, because they must control exact text, such as spacing, absent fields and
 * escaped data, and send them with an entity token. Set and Get do this for the logged-in player
 * and unwrap successful replies; tests that expect a refusal post directly. One profile version
 * covers the player's objects, and several tests read it to tell whether a write took effect.
 */
using System.Text.Json;

namespace Skyland.Tests.Backend;

public sealed class ObjectsTest : LoggedInBackendTest
{
    /// <summary>
    /// The version rises by one when something changes and stays when nothing does: create gives 1,
    /// the same value again stays at 1, a new value gives 2, delete gives 3, and deleting what is
    /// already gone stays at 3.
    /// </summary>
    [Fact]
    public async Task AnObjectIsCreatedUpdatedLeftAsItIsAndDeletedWithTheVersionFollowing()
    {
        Assert.Equal(("Created", 1), await Set("""{"ObjectName":"SaveGame","DataObject":"first"}"""));
        Assert.Equal(("None", 1), await Set("""{"ObjectName":"SaveGame","DataObject":"first"}"""));
        Assert.Equal(("Updated", 2), await Set("""{"ObjectName":"SaveGame","DataObject":{"m_exp":12, "m_Floor":1}}"""));

        var saved = await Get();
        Assert.Equal(2, saved.GetProperty("ProfileVersion").GetInt32());
        Assert.Equal(_player.EntityId, saved.GetProperty("Entity").GetProperty("Id").GetString());
        var data = saved.GetProperty("Objects").GetProperty("SaveGame");
        Assert.Equal("SaveGame", data.GetProperty("ObjectName").GetString());
        // The data was sent with a space after the comma and comes back without it, while the
        // order and case of the property names are kept.
        Assert.Equal("""{"m_exp":12,"m_Floor":1}""", data.GetProperty("DataObject").GetRawText());

        Assert.Equal(("Deleted", 3), await Set("""{"ObjectName":"SaveGame","DeleteObject":true}"""));
        Assert.Equal(("None", 3), await Set("""{"ObjectName":"SaveGame","DeleteObject":true}"""));
        Assert.Empty((await Get()).GetProperty("Objects").EnumerateObject());
    }

    /// <summary>
    /// The form of writing does not bind the form of reading: an object sent as escaped text can be
    /// read back as text or as plain JSON. The text is the compact form, not the characters that
    /// were sent.
    /// </summary>
    [Fact]
    public async Task ObjectsTravelAsEscapedTextWhenAskedTo()
    {
        await Set("""{"ObjectName":"SaveGame","EscapedDataObject":"{\"a\": [1, 2]}"}""");

        var escaped = await Get(escape: true);
        var plain = await Get();

        var entry = escaped.GetProperty("Objects").GetProperty("SaveGame");
        Assert.Equal("""{"a":[1,2]}""", entry.GetProperty("EscapedDataObject").GetString());
        Assert.False(entry.TryGetProperty("DataObject", out _));
        Assert.Equal(2, plain.GetProperty("Objects").GetProperty("SaveGame").GetProperty("DataObject").GetProperty("a")[1].GetInt32());
    }

    /// <summary>
    /// One body serves both paths, so reading and writing are tried with the same foreign entity
    /// id. The owner then reads the object back, and "theirs" shows that the refused write changed
    /// nothing.
    /// </summary>
    [Theory]
    [InlineData("/Object/GetObjects")]
    [InlineData("/Object/SetObjects")]
    public async Task AnotherPlayersEntityIsNotReachableWithOnesOwnToken(string path)
    {
        var other = await _server.Login("device-2");
        (await _server.PostRaw("/Object/SetObjects", Body(other.EntityId, """{"ObjectName":"SaveGame","DataObject":"theirs"}"""), entityToken: other.EntityToken)).ShouldSucceed();

        (await _server.PostRaw(path, Body(other.EntityId, """{"ObjectName":"SaveGame","DataObject":"mine"}"""), entityToken: _player.EntityToken))
            .ShouldFail(403, "NotAuthorized", 1089);

        var theirs = (await _server.PostRaw("/Object/GetObjects", Body(other.EntityId, null), entityToken: other.EntityToken)).ShouldSucceed().Data;
        Assert.Equal("theirs", theirs.GetProperty("Objects").GetProperty("SaveGame").GetProperty("DataObject").GetString());
    }

    /// <summary>
    /// The @ stands for the player's id, which is not known until login. An item must carry exactly
    /// one of data, escaped data or a delete, so two together are refused for the item as a whole.
    /// A repeated name is reported at its second place, Objects[1].
    /// </summary>
    [Theory]
    [InlineData("""{"Objects":[]}""", "InvalidParams", 1000, "Entity")]
    [InlineData("""{"Entity":{"Type":"title_player_account"},"Objects":[]}""", "InvalidParams", 1000, "Entity.Id")]
    [InlineData("""{"Entity":{"Id":"@","Type":"title_player_account"}}""", "InvalidParams", 1000, "Objects")]
    [InlineData("""{"Entity":{"Id":"@","Type":"title_player_account"},"Objects":[{"DataObject":1}]}""", "InvalidParams", 1000, "Objects[0].ObjectName")]
    [InlineData("""{"Entity":{"Id":"@","Type":"title_player_account"},"Objects":[{"ObjectName":"Save Game","DataObject":1}]}""", "InvalidParams", 1000, "Objects[0].ObjectName")]
    [InlineData("""{"Entity":{"Id":"@","Type":"title_player_account"},"Objects":[{"ObjectName":"a","DataObject":1,"EscapedDataObject":"1"}]}""", "InvalidParams", 1000, "Objects[0]")]
    [InlineData("""{"Entity":{"Id":"@","Type":"title_player_account"},"Objects":[{"ObjectName":"a","DataObject":1,"DeleteObject":true}]}""", "InvalidParams", 1000, "Objects[0]")]
    [InlineData("""{"Entity":{"Id":"@","Type":"title_player_account"},"Objects":[{"ObjectName":"a","EscapedDataObject":"{oops"}]}""", "InvalidParams", 1000, "Objects[0].EscapedDataObject")]
    [InlineData("""{"Entity":{"Id":"@","Type":"title_player_account"},"Objects":[{"ObjectName":"a","DataObject":1},{"ObjectName":"a","DataObject":2}]}""", "InvalidParams", 1000, "Objects[1].ObjectName")]
    [InlineData("""{"Entity":{"Id":"@","Type":"title"},"Objects":[{"ObjectName":"a","DataObject":1}]}""", "InvalidEntityType", 1373, null)]
    public async Task ABadWriteIsRefusedAndWritesNothing(string body, string error, int code, string? field)
    {
        var reply = await _server.PostRaw("/Object/SetObjects", body.Replace("\"@\"", $"\"{_player.EntityId}\""), entityToken: _player.EntityToken);

        reply.ShouldFail(400, error, code);
        if (field != null)
            Assert.Equal([field], reply.DetailFields);
        // Version 0 means that no write has ever taken effect. The duplicate-name case needs this
        // check, since its first item is valid by itself.
        Assert.Equal(0, (await Get()).GetProperty("ProfileVersion").GetInt32());
    }

    [Fact]
    public async Task AWriteForAnOlderVersionIsRefused()
    {
        await Set("""{"ObjectName":"SaveGame","DataObject":1}""");
        // The first write has moved the profile to version 1, so expecting 0 is out of date and
        // expecting 1 is current. In this raw string single braces are literal JSON and double
        // braces insert a value.
        var stale = $$"""{"Entity":{"Id":"{{_player.EntityId}}","Type":"title_player_account"},"ExpectedProfileVersion":0,"Objects":[{"ObjectName":"SaveGame","DataObject":2}]}""";
        var current = stale.Replace("\"ExpectedProfileVersion\":0", "\"ExpectedProfileVersion\":1");

        (await _server.PostRaw("/Object/SetObjects", stale, entityToken: _player.EntityToken)).ShouldFail(400, "EntityProfileVersionMismatch", 1352);
        Assert.Equal(1, (await Get()).GetProperty("Objects").GetProperty("SaveGame").GetProperty("DataObject").GetInt32());
        (await _server.PostRaw("/Object/SetObjects", current, entityToken: _player.EntityToken)).ShouldSucceed();
        Assert.Equal(2, (await Get()).GetProperty("Objects").GetProperty("SaveGame").GetProperty("DataObject").GetInt32());
    }

    /// <summary>
    /// Sends a single item, so the first result is the one for that item. The version returned is
    /// the profile's after the call.
    /// </summary>
    private async Task<(string Result, int Version)> Set(string item)
    {
        var data = (await _server.PostRaw("/Object/SetObjects", Body(_player.EntityId, item), entityToken: _player.EntityToken)).ShouldSucceed().Data;
        return (data.GetProperty("SetResults")[0].GetProperty("SetResult").GetString()!, data.GetProperty("ProfileVersion").GetInt32());
    }

    private async Task<JsonElement> Get(bool escape = false)
    {
        // The flag is spelled out because C# formats a bool as True or False, which is not valid
        // JSON.
        var body = $$"""{"Entity":{"Id":"{{_player.EntityId}}","Type":"title_player_account"},"EscapeObject":{{(escape ? "true" : "false")}}}""";
        return (await _server.PostRaw("/Object/GetObjects", body, entityToken: _player.EntityToken)).ShouldSucceed().Data;
    }

    /// <summary>
    /// The item must already be a JSON object, as it is inserted unchanged. With null the Objects
    /// property is left out altogether, which suits a read.
    /// </summary>
    private static string Body(string entityId, string? item) =>
        $$"""{"Entity":{"Id":"{{entityId}}","Type":"title_player_account"}{{(item == null ? "" : $",\"Objects\":[{item}]")}}}""";
}
