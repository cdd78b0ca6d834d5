namespace Tavrin;

/// <summary>What a store needs of the skins. An unknown id is logged and changes nothing.</summary>
public interface ISkinsProvider
{
    ISkinData? GetSkinData(string id);

    void UnlockSkin(ISkinData skin, bool select = false);

    void UnlockSkin(string id, bool select = false);

    bool IsSkinSelected(ISkinData skin);

    bool IsSkinSelected(string id);

    /// <summary>It is for the caller to see that the skin is unlocked.</summary>
    void SelectSkin(ISkinData skin);

    void SelectSkin(string id);
}
