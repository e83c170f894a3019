namespace Skyland.Backend.Store;

/// <summary>The two credentials a login hands out; the number is stored.</summary>
internal enum TokenKind
{
    SessionTicket = 1,
    EntityToken = 2,
}
