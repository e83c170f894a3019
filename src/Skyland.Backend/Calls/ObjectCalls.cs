/*
 * Reads and writes the JSON objects kept for the calling player. Both calls first pass through
 * OwnEntity, which lets only the caller's own entity by. A write then runs each item through Check
 * and Read, which note problems in a shared FieldChecks and give back an ObjectWrite holding
 * compact JSON. The store is called only if no item had a problem, and its refusals are turned
 * into API errors.
 */
using System.Text.Json;
using System.Text.Json.Serialization;
using System.Text.RegularExpressions;
using Skyland.Backend.Api;
using Skyland.Backend.Store;
using Skyland.PlayFab;
using Skyland.PlayFab.Models;

namespace Skyland.Backend.Calls;

/// <summary>GetObjects and SetObjects on the caller's own title player entity; any other entity is refused.</summary>
internal sealed partial class ObjectCalls(IBackendStore store, InputLimits limits)
{
    /// <summary>
    /// The same stored text is returned in one of two shapes: as a JSON element by default, or as a
    /// plain string when EscapeObject is true. The other property stays null.
    /// </summary>
    public async ValueTask<GetObjectsResponse> GetObjects(GetObjectsRequest request, Caller caller)
    {
        var entity = OwnEntity(request.Entity, caller);
        var (objects, version) = await store.GetObjectsAsync(caller.PlayerKey);
        var escape = request.EscapeObject == true;
        return new GetObjectsResponse
        {
            Entity = entity,
            ProfileVersion = version,
            Objects = objects.ToDictionary(o => o.Name, o => new ObjectResult
            {
                ObjectName = o.Name,
                DataObject = escape ? null : ToElement(o.Json),
                EscapedDataObject = escape ? o.Json : null,
            }),
        };
    }

    /// <summary>
    /// One bad item stops the whole request before the store is called, yet the loop goes on past
    /// it so that the reply can list the problems of the other items too.
    /// </summary>
    public async ValueTask<SetObjectsResponse> SetObjects(SetObjectsRequest request, Caller caller)
    {
        var checks = new FieldChecks();
        // Called for its exceptions alone: a foreign entity is refused at once, before the objects
        // are looked at.
        OwnEntity(request.Entity, caller);
        var writes = new List<ObjectWrite>();
        if (checks.Required(nameof(request.Objects), request.Objects) && checks.AtMost(nameof(request.Objects), request.Objects, limits.MaxObjectsPerEntity))
        {
            // Names differ by case: "Save" and "save" are two objects, not a repeat.
            var names = new HashSet<string>(StringComparer.Ordinal);
            for (var i = 0; i < request.Objects!.Count; i++)
            {
                var field = $"{nameof(request.Objects)}[{i}]";
                // An item that failed is skipped before its name is recorded, so a later valid
                // item of the same name is not called a repeat.
                if (Check(checks, field, request.Objects[i]) is not { } write)
                    continue;
                if (names.Add(write.Name))
                    writes.Add(write);
                else
                    checks.Fail($"{field}.{nameof(SetObject.ObjectName)}", $"The object {write.Name} is named more than once.");
            }
        }
        checks.ThrowIfAny();
        // The limit is passed again because the count checked above covers only this request, not
        // the objects the entity already has.
        var written = await store.SetObjectsAsync(caller.PlayerKey, writes, request.ExpectedProfileVersion, limits.MaxObjectsPerEntity);
        return written.Refusal switch
        {
            ObjectsRefusal.VersionChanged => throw new ApiError(PlayFabErrorCode.EntityProfileVersionMismatch,
                $"The objects were changed since version {request.ExpectedProfileVersion}; read them again."),
            ObjectsRefusal.TooManyObjects => throw new ApiError(PlayFabErrorCode.OverLimit,
                $"An entity keeps at most {limits.MaxObjectsPerEntity} objects; delete one before making another."),
            _ => new SetObjectsResponse { ProfileVersion = written.ProfileVersion, SetResults = written.Results },
        };
    }

    /// <summary>The entity named by the request, which must be the caller's own title player account.</summary>
    private static EntityKey OwnEntity(EntityKey? entity, Caller caller)
    {
        // Uses its own collector, so a missing entity or id throws here and the lines below can
        // rely on both.
        var checks = new FieldChecks();
        if (checks.Required(nameof(GetObjectsRequest.Entity), entity))
            checks.Required($"{nameof(GetObjectsRequest.Entity)}.{nameof(EntityKey.Id)}", entity!.Id);
        checks.ThrowIfAny();
        // Type is preferred over TypeString, and a request with neither is taken to mean the title
        // player account.
        var type = entity!.Type ?? entity.TypeString ?? LoginCall.EntityType;
        if (type != LoginCall.EntityType)
            throw new ApiError(PlayFabErrorCode.InvalidEntityType, $"This server keeps objects of {LoginCall.EntityType} entities only, not of {type}.");
        if (entity.Id != caller.EntityId)
            throw new ApiError(PlayFabErrorCode.NotAuthorized, $"The entity token does not give access to {type} {entity.Id}.");
        return new EntityKey { Id = caller.EntityId, Type = LoginCall.EntityType, TypeString = LoginCall.EntityType };
    }

    /// <summary>The write one object asks for; null (with the problems noted) when it is not valid.</summary>
    private ObjectWrite? Check(FieldChecks checks, string field, SetObject? item)
    {
        // Size is judged after Read, on the compact text and in UTF-8 bytes, since that is what
        // gets stored. For example, {"a": 1} arrives as 8 characters but counts as the 7 bytes of
        // {"a":1}. A write without JSON has no size to check.
        if (Read(checks, field, item) is not { } write)
            return null;
        if (write.Json != null && System.Text.Encoding.UTF8.GetByteCount(write.Json) > limits.MaxObjectBytes)
        {
            checks.Fail(field, $"An object holds at most {limits.MaxObjectBytes} bytes of JSON; this one holds {System.Text.Encoding.UTF8.GetByteCount(write.Json)}.");
            return null;
        }
        return write;
    }

    /// <summary>
    /// Stops at the item's first problem, so each item adds at most one. The order matters:
    /// presence is tested before the name is used, and conflicting data is refused before anything
    /// is parsed.
    /// </summary>
    private ObjectWrite? Read(FieldChecks checks, string field, SetObject? item)
    {
        if (!checks.Required(field, item))
            return null;
        var nameField = $"{field}.{nameof(SetObject.ObjectName)}";
        if (!checks.Required(nameField, item!.ObjectName))
            return null;
        if (item.ObjectName!.Length > limits.MaxNameLength)
        {
            checks.Fail(nameField, $"Object names are at most {limits.MaxNameLength} characters long.");
            return null;
        }
        if (!ObjectName().IsMatch(item.ObjectName!))
        {
            checks.Fail(nameField, "Object names are restricted to a-Z, 0-9, '(', ')', '_', '-' and '.'.");
            return null;
        }
        var hasData = item.DataObject != null;
        var hasEscaped = item.EscapedDataObject != null;
        if (hasData && hasEscaped)
        {
            checks.Fail(field, "Only one of DataObject and EscapedDataObject may be set.");
            return null;
        }
        if (item.DeleteObject == true && (hasData || hasEscaped))
        {
            checks.Fail(field, "An object to delete must set neither DataObject nor EscapedDataObject.");
            return null;
        }
        // A delete that also carries data was refused above, so a write made in this branch can
        // pass false for deletion.
        if (hasEscaped)
        {
            try
            {
                return new ObjectWrite(item.ObjectName!, Compact(JsonDocument.Parse(item.EscapedDataObject!).RootElement), false);
            }
            catch (JsonException)
            {
                checks.Fail($"{field}.{nameof(SetObject.EscapedDataObject)}", "EscapedDataObject is not JSON text.");
                return null;
            }
        }
        // Only a JsonElement yields JSON here; without one the write carries null, as a delete
        // does.
        var json = item.DataObject is JsonElement element ? Compact(element) : null;
        return new ObjectWrite(item.ObjectName!, json, item.DeleteObject == true);
    }

    /// <summary>The stored form of an object: its JSON without spaces, escaped as the serializer escapes by default.</summary>
    private static string Compact(JsonElement element) => JsonSerializer.Serialize(element, StoredJson.Default.JsonElement);

    /// <summary>
    /// The clone is needed because the document is disposed on return, and an element still tied to
    /// it could no longer be read.
    /// </summary>
    private static JsonElement ToElement(string json)
    {
        using var document = JsonDocument.Parse(json);
        return document.RootElement.Clone();
    }

    [GeneratedRegex("^[A-Za-z0-9()_.-]+$")]
    private static partial Regex ObjectName();

    [JsonSerializable(typeof(JsonElement))]
    private sealed partial class StoredJson : JsonSerializerContext;
}
