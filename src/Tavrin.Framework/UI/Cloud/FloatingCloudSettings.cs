namespace Tavrin;

/// <summary>Describes a kind of cloud in code.</summary>
/// <param name="template">A flying icon: a UI rectangle with an image.</param>
public sealed class FloatingCloudSettings(string name, Template template)
{
    public const float DEFAULT_RADIUS = 200;

    public FloatingCloudSettings(string name, Sprite sprite, Vector2 size) : this(name, new Template(name, () =>
        UIRect.Create(name).Place(Anchor.Center, 0, 0, size.X, size.Y).Add(new Image(sprite)).Entity))
    {
    }

    internal FloatingCloud.Data Case { get; private set; } = new(name, template);

    public void SetAudio(SoundClip? appearAudioClip, SoundClip? collectAudioClip) =>
        Case = Case with { AppearAudioClip = appearAudioClip, CollectAudioClip = collectAudioClip };

    public void SetRadius(float radius) => Case = Case with { CloudRadius = radius };
}
