/*
 * Gathers the name, icon template, sounds and radius of a cloud, which FloatingCloud.Data copies
 * when the settings are registered, so a setter called after that changes nothing.
 */
namespace Tavrin;

/// <summary>Describes a kind of cloud in code.</summary>
/// <param name="template">A flying icon: a UI rectangle with an image.</param>
public sealed class FloatingCloudSettings(string name, Template template)
{
    public const float DEFAULT_RADIUS = 200;

    /// <summary>
    /// The template builds the icon on demand. The image must be on the root entity, where the
    /// cloud looks for it to fade it in.
    /// </summary>
    public FloatingCloudSettings(string name, Sprite sprite, Vector2 size) : this(name, new Template(name, () =>
        UIRect.Create(name).Place(Anchor.Center, 0, 0, size.X, size.Y).Add(new Image(sprite)).Entity))
    {
    }

    public string Name => name;

    public Template Template => template;

    public float CloudRadius { get; private set; } = DEFAULT_RADIUS;

    public SoundClip? AppearAudioClip { get; private set; }

    public SoundClip? CollectAudioClip { get; private set; }

    public void SetAudio(SoundClip? appearAudioClip, SoundClip? collectAudioClip) =>
        (AppearAudioClip, CollectAudioClip) = (appearAudioClip, collectAudioClip);

    public void SetRadius(float radius) => CloudRadius = radius;
}
