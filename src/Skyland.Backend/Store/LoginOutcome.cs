namespace Skyland.Backend.Store;

/// <summary>A device login: the account, whether it was made now, the login before this one, and the new credentials.</summary>
internal sealed record LoginOutcome(PlayerRow Player, bool NewlyCreated, DateTime? PreviousLogin, string SessionTicket, string EntityToken, DateTime Expires);
