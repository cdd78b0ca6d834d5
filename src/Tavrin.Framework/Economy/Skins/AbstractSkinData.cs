namespace Tavrin;

/// <summary>A look that the player can own and choose.</summary>
public interface ISkinData
{
    /// <summary>Also the key of the skin's save entry, so it must differ from every other key.</summary>
    string ID { get; }

    /// <summary>Stands for the skin in the saved selection.</summary>
    int Hash { get; }

    bool IsUnlocked { get; }

    AbstractSkinDatabase SkinsProvider { get; }

    /// <summary>What the stores show of it.</summary>
    Picture? Preview { get; }

    void Initialise(AbstractSkinDatabase database);

    /// <summary>Only sets the flag; unlocking through the <see cref="SkinController"/> also saves and announces it.</summary>
    void Unlock();
}

public abstract class AbstractSkinData : ISkinData
{
    private SkinSave save = null!;

    public required string ID { get; init; }

    public int Hash { get; private set; }

    public bool IsUnlocked => save.IsUnlocked;

    public AbstractSkinDatabase SkinsProvider { get; private set; } = null!;

    public Picture? Preview { get; set; }

    public virtual void Initialise(AbstractSkinDatabase database) =>
        (save, Hash, SkinsProvider) = (SaveController.GetSaveObject<SkinSave>(ID) ?? new(), ID.KeyHash(), database);

    public void Unlock() => save.IsUnlocked = true;
}
