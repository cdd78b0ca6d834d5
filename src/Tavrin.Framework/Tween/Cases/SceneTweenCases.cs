/*
 * Starts tweens on cameras, sounds, animators, materials and renderers, and waits for effects and
 * animators to finish. A value tween reads its start at the call, writes a blend in each pass
 * after the delay, and writes the exact target at the end. A wait moves nothing: it is started
 * with float.MaxValue as its time, so its condition ends it and not its progress. The entity given
 * to Between or Until decides whose destruction ends the tween without callbacks; with null, no
 * destruction does.
 */
using static Tavrin.TweenCases;

namespace Tavrin;

public static class CameraTweenCases
{
    public static TweenCase DOSize(this Camera camera, float size,
        float time, float delay = 0, bool unscaledTime = false, UpdateMethod method = default) =>
        Between(camera.Entity, camera.OrthographicSize, size, value => camera.OrthographicSize = value)
            .Start(time, delay, unscaledTime, method);

    /// <summary>
    /// The angle itself is blended evenly, so going from 60 to 40 degrees shows 50 at an eased
    /// progress of 0.5.
    /// </summary>
    public static TweenCase DOFieldOfView(this Camera camera, float degrees,
        float time, float delay = 0, bool unscaledTime = false, UpdateMethod method = default) =>
        Between(camera.Entity, camera.FieldOfView, degrees, value => camera.FieldOfView = value)
            .Start(time, delay, unscaledTime, method);
}

public static class AudioTweenCases
{
    public static TweenCase DOVolume(this SoundSource source, float volume,
        float time, float delay = 0, bool unscaledTime = false, UpdateMethod method = default) =>
        Between(source.Entity, source.Volume, volume, value => source.Volume = value).Start(time, delay, unscaledTime, method);
}

public static class ParticleTweenCases
{
    /// <summary>
    /// IsAlive is first polled after the delay, so an effect that is not alive by then completes
    /// the wait in that first polled pass. If the effect's entity is destroyed first, the
    /// completion callbacks do not run.
    /// </summary>
    public static TweenCase WaitForEnd(
        this ParticleEffect effect, float delay = 0, bool unscaledTime = false, UpdateMethod method = default) =>
        Until(effect.Entity, () => !effect.IsAlive).Start(float.MaxValue, delay, unscaledTime, method);
}

public static class AnimationTweenCases
{
    /// <summary>
    /// No parent entity is given, so this wait goes on until IsPlaying is false or the tween is
    /// completed or killed by code.
    /// </summary>
    public static TweenCase WaitForEnd(
        this Animator animator, float delay = 0, bool unscaledTime = false, UpdateMethod method = default) =>
        Until(null, () => !animator.IsPlaying).Start(float.MaxValue, delay, unscaledTime, method);

    public static TweenCase DOLayerWeight(this Animator animator, int layer, float weight,
        float time, float delay = 0, bool unscaledTime = false, UpdateMethod method = default) =>
        Between(animator.Entity, animator.GetLayerWeight(layer), weight, value => animator.SetLayerWeight(layer, value))
            .Start(time, delay, unscaledTime, method);

    /// <summary>
    /// The name is turned into an index once, at the call, and the tween then keeps to that index.
    /// </summary>
    public static TweenCase DOLayerWeight(this Animator animator, string layer, float weight,
        float time, float delay = 0, bool unscaledTime = false, UpdateMethod method = default) =>
        animator.DOLayerWeight(animator.GetLayerIndex(layer), weight, time, delay, unscaledTime, method);
}

/// <summary>A material has no entity, so its tweens outlive everything that is drawn with it.</summary>
public static class MaterialTweenCases
{
    /// <summary>
    /// With no entity to end it, the tween writes to the material until it completes, unless the
    /// caller keeps it and kills it.
    /// </summary>
    public static TweenCase DOColor(this Material material, int id, Color color,
        float time, float delay = 0, bool unscaledTime = false, UpdateMethod method = default) =>
        Between(null, material.GetColor(id), color, value => material.Set(id, value)).Start(time, delay, unscaledTime, method);

    public static TweenCase DoFloat(this Material material, int id, float result,
        float time, float delay = 0, bool unscaledTime = false, UpdateMethod method = default) =>
        Between(null, material.GetFloat(id), result, value => material.Set(id, value)).Start(time, delay, unscaledTime, method);
}

/// <summary>Each starts from the block's value, and leaves the renderer's other overrides as they are.</summary>
public static class RendererTweenCases
{
    /// <summary>
    /// The start comes from the block and not from what the renderer shows, so the block must hold
    /// the current colour or the first step jumps.
    /// </summary>
    public static TweenCase DOPropertyBlockColor(this MeshRenderer renderer, int id, PropertyBlock block, Color color,
        float time, float delay = 0, bool unscaledTime = false, UpdateMethod method = default) =>
        Between(renderer.Entity, block.GetColor(id), color, value => renderer.SetOverride(block, id, value.Channels))
            .Start(time, delay, unscaledTime, method);

    /// <summary>
    /// An override is passed as four channels, so the number travels in X with the rest zero: 0.25
    /// is sent as (0.25, 0, 0, 0).
    /// </summary>
    public static TweenCase DOPropertyBlockFloat(this MeshRenderer renderer, int id, PropertyBlock block, float result,
        float time, float delay = 0, bool unscaledTime = false, UpdateMethod method = default) =>
        Between(renderer.Entity, block.GetFloat(id), result, value => renderer.SetOverride(block, id, Vector4.UnitX * value))
            .Start(time, delay, unscaledTime, method);
}
