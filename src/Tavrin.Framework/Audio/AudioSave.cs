namespace Tavrin;

/// <summary>What has a volume of its own. The numbers are stored in the save.</summary>
public enum AudioType
{
    Music = 0,
    Sound = 1,
}

public readonly record struct VolumeData(AudioType AudioType, float Volume);

public sealed class AudioSave : ISaveObject
{
    public VolumeData[]? VolumeDatas { get; set; }

    public void Flush() => VolumeDatas =
        [.. EnumUtils.GetEnumArray<AudioType>().Select(type => new VolumeData(type, AudioController.GetVolume(type)))];
}
