namespace Skyland.Game.Ui;

/// <summary>Which rectangle a <see cref="dragUI"/> moves: its own, its parent's, its first child's or its hierarchy's top one.</summary>
public enum DragObject
{
    thisObject = 0,
    parentObject = 1,
    childObject = 2,
    rootObject = 3,
}
