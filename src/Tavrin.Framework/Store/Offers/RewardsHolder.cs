namespace Tavrin;

/// <summary>Decides how the player pays for the rewards on its entity, and when their offer hides.</summary>
public abstract class RewardsHolder : Component
{
    private Reward[] rewards = [];

    /// <summary>Raised after every payment; a reward that comes by a cloud is still on its way then.</summary>
    public event SimpleCallback? RewardReceived;

    /// <summary>Prepares the rewards, and hides the offer when it has been used up or one of them no longer applies.</summary>
    /// <returns>Whether the offer stands.</returns>
    protected bool InitializeComponents(bool isUsedUp = false)
    {
        rewards = [.. Entity.Components.OfType<Reward>()];
        foreach (var reward in rewards) reward.Init();

        if (isUsedUp || rewards.Any(reward => reward.CheckDisableState())) Entity.SetActive(false);
        return Entity.IsActiveSelf;
    }

    protected void ApplyRewards()
    {
        foreach (var reward in rewards) reward.ApplyReward();
        SaveController.MarkAsSaveIsRequired();
        RewardReceived?.Invoke();
    }
}
