namespace Tavrin;

/// <summary>Something that an offer gives. It sits on the entity of the offer's <see cref="RewardsHolder"/>.</summary>
public abstract class Reward : Component
{
    /// <summary>Prepares what the offer shows of it.</summary>
    public virtual void Init() { }

    public abstract void ApplyReward();

    /// <summary>True when it is of no use to the player, so that its offer must hide.</summary>
    public virtual bool CheckDisableState() => false;
}
