namespace Skyland.Tests.Backend;

/// <summary>What a login gave one test player.</summary>
internal sealed record TestPlayer(string PlayFabId, string SessionTicket, string EntityToken, string EntityId);
