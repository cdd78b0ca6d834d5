/*
 * Plays sounds through a shared pool of sources and holds a volume for each audio type. Init loads
 * the saved volumes, makes sure there is a listener and fills the pool. Both PlaySound overloads
 * lead to Play, which takes an idle source, sets it up and starts it; the source then multiplies
 * the clip's volume by the volume of its type. SetVolume passes a change on to the playing
 * sources, stores it and raises VolumeChanged, which MusicSource follows.
 */
namespace Tavrin;

public delegate void OnVolumeChangedCallback(AudioType audioType, float volume);

internal sealed record Audio3DSettings(float MaxDistance, float Spread, Curve RolloffCurve)
{
    public static readonly Audio3DSettings Default = new(30, 180, Curve.Through((0, 1), (1, 0)));
}

/// <summary>Plays sounds from a pool of sources that grows as needed, and keeps the saved volumes.</summary>
[StaticUnload]
public static class AudioController
{
    private static readonly List<AudioSourceCase> audioSourcesPool = [];
    private static readonly Dictionary<AudioType, float> volumeDictionary = [];
    private static Audio3DSettings settings3D = Audio3DSettings.Default;

    public static event OnVolumeChangedCallback? VolumeChanged;

    /// <summary>
    /// Null until Init has been given clips, and again after UnloadStatic, although the type does
    /// not say so.
    /// </summary>
    public static AudioClips AudioClips { get; private set; } = null!;

    public static SoundListener? AudioListener { get; private set; }

    public static void Init(AudioClips? audioClips, int audioSourcesPoolSize)
    {
        // Returns before anything is loaded, so the saved volumes are not read and the pool stays
        // empty. GetVolume then answers 1 for types that nobody has set.
        if (audioClips == null)
        {
            Log.Error("[AudioController]: Audio Clips is NULL! Please assign audio clips scriptable on Audio Controller script.");
            return;
        }

        foreach (var (type, volume) in SaveController.GetSaveObject<AudioSave>("audio")?.VolumeDatas ?? [])
            volumeDictionary[type] = SavedValue.Mend(volume, 0, 1, $"{type} volume");

        CreateAudioListener();
        AudioClips = audioClips;
        for (var i = 0; i < audioSourcesPoolSize; i++) audioSourcesPool.Add(new AudioSourceCase());
    }

    /// <summary>Holds for the sources that are made from now on.</summary>
    public static void OverrideDefault3DAudioSettings(float maxDistance, float spread, Curve rolloffCurve) =>
        settings3D = new Audio3DSettings(maxDistance, spread, rolloffCurve);

    /// <summary>
    /// The record is deconstructed by position. Maximum distance and spread are both floats, so
    /// swapping them in the record or here would still compile.
    /// </summary>
    public static void ApplyDefaultSettings(SoundSource source) =>
        (source.MaxDistance, source.Spread, source.Rolloff) = settings3D;

    /// <summary>
    /// A type with no stored volume plays at full volume, as on a first run without a save.
    /// </summary>
    public static float GetVolume(AudioType type) => volumeDictionary.GetValueOrDefault(type, 1);

    /// <summary>Only full volume counts as on.</summary>
    public static bool IsAudioTypeActive(AudioType type) => GetVolume(type) == 1;

    public static void SetVolume(AudioType type, float volume)
    {
        // Only sources that are playing a sound of this type take the new volume. Idle ones read
        // it from the dictionary when they next play.
        foreach (var source in audioSourcesPool) source.OverrideVolume(type, volume);
        // Stored before the event is raised, because MusicSource answers the event by reading
        // GetVolume and would otherwise apply the old value.
        volumeDictionary[type] = volume;
        SaveController.MarkAsSaveIsRequired();
        VolumeChanged?.Invoke(type, volume);
    }

    /// <param name="minDelay">Has no effect; an <see cref="AudioClipHandler"/> can space sounds out.</param>
    public static void PlaySound(SoundClip? clip, float volumePercentage = 1, float pitch = 1, float minDelay = 0) =>
        Play(clip, null, volumePercentage, pitch);

    /// <summary>Plays a sound that fades with its distance from the listener.</summary>
    public static void PlaySound(
        SoundClip? clip, Vector3 position, float volumePercentage = 1, float pitch = 1, float minDelay = 0) =>
        Play(clip, position, volumePercentage, pitch);

    public static AudioSourceCase GetAudioSource()
    {
        // A source counts as free until it plays, so two calls with no Play between them can
        // return the same one.
        if (audioSourcesPool.Find(static source => !source.IsPlaying) is { } free) return free;

        audioSourcesPool.Add(new AudioSourceCase());
        return audioSourcesPool[^1];
    }

    public static void ReleaseSources()
    {
        foreach (var source in audioSourcesPool)
            if (source.IsPlaying) source.AudioSource.Stop();
    }

    public static SoundListener CreateAudioListener()
    {
        // A listener that was attached to a scene's object has gone with that scene.
        if (AudioListener is { IsDestroyed: false }) return AudioListener;

        var host = new Entity("[AUDIO LISTENER]").Spawn();
        host.KeepAcrossScenes();
        return AudioListener = host.Add(new SoundListener());
    }

    public static Node AttachAudioListener(Node parentObject)
    {
        // Creates the listener if there is none. Clearing the local position and rotation puts it
        // exactly on its new parent, whatever its earlier offset was.
        var node = CreateAudioListener().Node;
        node.SetParent(parentObject);
        (node.LocalPosition, node.LocalRotation) = (Vector3.Zero, Quaternion.Identity);
        return node;
    }

    public static void ResetAudioLisenerParent()
    {
        if (AudioListener is { IsDestroyed: false }) AudioListener.Node.SetParent(null);
    }

    public static void UnloadStatic()
    {
        audioSourcesPool.Clear();
        volumeDictionary.Clear();
        (AudioClips, AudioListener, VolumeChanged) = (null!, null, null);
    }

    internal static void Play(SoundClip? clip, Vector3? position, float volumePercentage, float pitch)
    {
        if (clip == null)
        {
            Log.Error("[AudioController]: Audio clip is null");
            return;
        }

        var source = GetAudioSource();
        if (position is { } point) source.HostObject.Node.Position = point;
        // Set on each play, because a reused source still has the blend of its last sound: 0 plays
        // flat, 1 by position.
        source.AudioSource.SpatialBlend = position == null ? 0 : 1;
        source.AudioSource.Pitch = pitch;
        source.Play(clip, volumePercentage, AudioType.Sound);
    }
}
