namespace Tavrin;

/// <summary>A handle on one clip played on a given source.</summary>
public sealed class AudioCase
{
    private readonly float length;
    private Routine? endRoutine;
    private TweenCase? fade;

    public AudioCase(SoundClip clip, SoundSource source, AudioType type, AudioCallback? callback = null)
    {
        (Source, Type, length) = (source, type, clip.Length);
        source.Clip = clip;
        if (callback != null) OnComplete(callback);
    }

    public delegate void AudioCallback();

    public SoundSource Source { get; }

    public AudioType Type { get; }

    /// <summary>Calls back when the clip's length has passed in game time, counted from now.</summary>
    public AudioCase OnComplete(AudioCallback callback)
    {
        Tween.StopCustomRoutine(endRoutine);
        endRoutine = Tween.InvokeRoutine(CallAtEnd());
        return this;

        IEnumerable<Wait> CallAtEnd()
        {
            yield return Wait.Seconds(length);
            callback();
        }
    }

    public void Play() => Source.Play();

    public void Stop()
    {
        Source.Stop();
        Tween.StopCustomRoutine(endRoutine);
    }

    public void FadeOut(float value, float time, bool stop = false) => Fade(value, time, stop ? Source.Stop : null);

    public void FadeIn(float value, float time) => Fade(value, time, null);

    private void Fade(float value, float time, SimpleCallback? onComplete)
    {
        // An earlier fade would fight this one, and might stop the source after all.
        fade.KillActive();
        fade = Source.DOVolume(value, time).OnComplete(onComplete);
    }
}
