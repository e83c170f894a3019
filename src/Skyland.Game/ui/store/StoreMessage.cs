namespace Skyland.Game.Ui;

/// <summary>The texts of the store panel: a title, what is wrong, where, what to do, and the labels of its choices.</summary>
public sealed record StoreMessage(string Title, string Problem, string Where, string Advice, string Primary, string? Secondary)
{
    /// <summary>Whether it asks about leaving without saving.</summary>
    public bool AsksLeave { get; init; }
}
