using Skyland.Engine.Scene;
using Skyland.Game.Flow;

namespace Skyland.Game.Army;

/// <summary>Shows the grid from the start of buying until the fight starts; hidden in the menu.</summary>
public sealed class GridProjectorParameter : Component
{
    public GridProjector? gridProjector;

    protected override void Awake()
    {
        gridProjector = GetComponent<GridProjector>();
        GameManger.ChangeStatusAction += ChangeState;
    }

    public void ChangeState()
    {
        if (gridProjector == null)
            return;
        if (GameManger.CurrentStatus == Status.BUYING)
            gridProjector.enabled = true;
        else if (GameManger.CurrentStatus is Status.FIGHTING or Status.MENU)
            gridProjector.enabled = false;
    }

    protected override void OnDestroy() => GameManger.ChangeStatusAction -= ChangeState;
}
