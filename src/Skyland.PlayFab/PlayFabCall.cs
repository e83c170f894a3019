namespace Skyland.PlayFab;

/// <summary>One operation of the API: its name, its route under the base address, and what it must carry.</summary>
public sealed record PlayFabCall(string Name, string Path, PlayFabAuth Auth)
{
    /// <summary>The route without its leading slash, to resolve against a base address that may have a path of its own.</summary>
    public string RelativePath => Path.TrimStart('/');
}
