namespace Tavrin;

/// <summary>Where the save is stored.</summary>
public abstract class BaseSaveWrapper
{
    public static BaseSaveWrapper ActiveWrapper { get; } = new DefaultSaveWrapper();

    /// <summary>Gives an empty record when there is none to read.</summary>
    public abstract GlobalSave Load(string fileName);

    public abstract void Save(GlobalSave record, string fileName);

    public abstract void Delete(string fileName);

    /// <summary>Whether <see cref="Save"/> may be called off the main thread.</summary>
    public virtual bool UseThreads() => false;
}

/// <summary>A file in the player's directory.</summary>
public sealed class DefaultSaveWrapper : BaseSaveWrapper
{
    public override GlobalSave Load(string fileName) => StoredSave.Load(fileName);

    public override void Save(GlobalSave record, string fileName)
    {
        if (fileName == SaveController.SAVE_FILE_NAME) StoredSave.Save(record, fileName);
        else Serializer.Serialize(record, fileName);
    }

    public override void Delete(string fileName) => Serializer.DeleteFileAtPDP(fileName);

    public override bool UseThreads() => true;
}

/// <summary>Stores nothing, for a platform without a file system.</summary>
public sealed class WebGLSaveWrapper : BaseSaveWrapper
{
    public override GlobalSave Load(string fileName) => new();

    public override void Save(GlobalSave record, string fileName) { }

    public override void Delete(string fileName) { }
}
