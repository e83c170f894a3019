namespace Skyland.PlayFab;

/// <summary>One operation of the API: its name, its route under the base address, and what it must carry.</summary>
public abstract record PlayFabCall(string Path, PlayFabAuth Auth)
{
    /// <summary>The operation's name, the last part of its route, e.g. "GetTitleData".</summary>
    public string Name => Path[(Path.LastIndexOf('/') + 1)..];

    /// <summary>The route without its leading slash, to resolve against a base address that may have a path of its own.</summary>
    public string RelativePath => Path.TrimStart('/');
}

/// <summary>
/// An operation with the types of its request and result: the client sends, the server routes and the tests script
/// the call through this one description, so a request or result of the wrong type does not compile.
/// </summary>
public sealed record PlayFabCall<TRequest, TResult>(string Path, PlayFabAuth Auth) : PlayFabCall(Path, Auth)
    where TRequest : class, new()
    where TResult : class, new();
