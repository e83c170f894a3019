using Skyland.Game.Save;

namespace Skyland.Game.Ui;

/// <summary>
/// The end-of-game experience count-up, one step at a time: it adds a fiftieth of the level per step, fills the
/// level, starts the next one at 0 and goes on until the gain is used up.
/// </summary>
public sealed class ExpCountUp
{
    public ExpCountUp(int level, long currentExp, long nextLevelExp, long expIncrease)
    {
        this.level = level;
        this.currentExp = currentExp;
        this.nextLevelExp = nextLevelExp;
        this.expIncrease = expIncrease;
        distanceInscrease = StepOf(nextLevelExp - currentExp);
    }

    public int level { get; private set; }

    public long currentExp { get; private set; }

    public long nextLevelExp { get; private set; }

    /// <summary>The gain still to add.</summary>
    public long expIncrease { get; private set; }

    /// <summary>How much each step adds.</summary>
    public long distanceInscrease { get; private set; }

    public bool finished => expIncrease <= 0;

    /// <summary>How full the bar is, 0 to 1; an empty level reads as full.</summary>
    public float fill => nextLevelExp <= 0 ? 1 : Math.Clamp((float)currentExp / nextLevelExp, 0, 1);

    public string countText => currentExp + "/" + nextLevelExp;

    /// <summary>One step; returns whether the level went up.</summary>
    public bool Step()
    {
        if (finished)
            return false;
        var c = currentExp + distanceInscrease;
        if (c > nextLevelExp)
        {
            expIncrease = currentExp + expIncrease - nextLevelExp;
            currentExp = nextLevelExp;
        }
        else
        {
            currentExp = c;
            expIncrease -= distanceInscrease;
        }
        if (currentExp < nextLevelExp)
            return false;
        level++;
        nextLevelExp = LevelManager.LevelToExp(level + 1);
        currentExp = 0;
        distanceInscrease = StepOf(nextLevelExp);
        return true;
    }

    // At least 1, so a level with less than 50 left still fills.
    private static long StepOf(long span) => Math.Max(1, span / 50);
}
