using System.Numerics;
using Skyland.Game.Flow;

namespace Skyland.Game.Units;

// Each physics step: a unit that fell off its land is put back, and the health bar is kept upright.
public partial class CharacterControl
{
    protected override void SystemFixedUpdate()
    {
        PutBackWhenFallen();
        health?.transform.rotation = Quaternion.Identity;
    }

    /// <summary>Below height 0 an enemy goes to a random place over its land and a hero back above its cell.</summary>
    private void PutBackWhenFallen()
    {
        if (m_rigidbody == null || m_rigidbody.position.Y >= 0)
            return;
        m_rigidbody.isKinematic = true;
        // The fall's speed goes too, or the unit would come down ever faster on each return.
        m_rigidbody.velocity = Vector3.Zero;
        var game = GameManger.Instance;
        if (IsEnemy && game != null)
            transform.localPosition = game.RandomEnemyPosition;
        else if (IsHero)
        {
            m_transformer?.enabled = false;
            if (m_grid != null && game != null)
                transform.localPosition = m_grid.transform.localPosition + Vector3.UnitY * game.SpawnHeroHeight;
        }
        m_rigidbody.isKinematic = false;
    }
}
