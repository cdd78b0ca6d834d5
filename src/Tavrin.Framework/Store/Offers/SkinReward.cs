namespace Tavrin;

/// <summary>Unlocks a skin and selects it.</summary>
public sealed class SkinReward(string skinID) : Reward
{
    /// <summary>The offer hides once the player owns the skin, wherever they got it.</summary>
    public bool DisableIfSkinIsUnlocked { get; init; }

    public override void ApplyReward() => SkinController.Instance.UnlockSkin(skinID, select: true);

    public override bool CheckDisableState() => DisableIfSkinIsUnlocked && SkinController.Instance.IsSkinUnlocked(skinID);

    protected override void OnEnabled() => SkinController.SkinUnlocked += OnSkinUnlocked;

    protected override void OnDisabled() => SkinController.SkinUnlocked -= OnSkinUnlocked;

    private void OnSkinUnlocked(ISkinData skin)
    {
        if (DisableIfSkinIsUnlocked && skin.ID == skinID) Entity.SetActive(false);
    }
}
