using Skyland.Game.Flow;

namespace Skyland.Game.Units;

// The fight step, every frame: only living units in a fight take part.
public partial class CharacterControl
{
    protected override void SystemUpdate()
    {
        if (GameManger.CurrentStatus != Status.FIGHTING || isDie)
            return;
        ShowHealthWhenHurt();
    }
}
