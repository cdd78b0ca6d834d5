namespace Tavrin.Engine;

/// <summary>A movement about a node's rest pose. The curve, over seconds, weights the shift and the stretch.</summary>
public sealed record AnimationClip(string Trigger, Curve Amount, Vector3 Shift, Vector3 Stretch, int Layer = 0);

/// <summary>Rests until a trigger is set, plays the clip of that name on its own node, and rests again.</summary>
public sealed class Animator(params AnimationClip[] clips) : Component
{
    private readonly Dictionary<int, float> layerWeights = [];
    private (Vector3 Position, Vector3 Scale) rest;
    private float time;

    public IReadOnlyList<string> Layers { get; init; } = ["Base"];

    public AnimationClip? Playing { get; private set; }

    public bool IsPlaying => Playing != null;

    public static int IdOf(string trigger) => PropertyId.Of(trigger);

    public void SetTrigger(int id)
    {
        if (Array.Find(clips, clip => IdOf(clip.Trigger) == id) is { } found) (Playing, time) = (found, 0);
    }

    /// <summary>-1 for an unknown name.</summary>
    public int GetLayerIndex(string name) => Layers.ToList().IndexOf(name);

    public float GetLayerWeight(int layer) => layerWeights.GetValueOrDefault(layer, 1);

    public void SetLayerWeight(int layer, float weight) => layerWeights[layer] = weight;

    protected override void OnCreated() => rest = (Node.LocalPosition, Node.LocalScale);

    protected override void OnFrame()
    {
        if (Playing is not { } clip) return;

        time += Clock.Delta;
        if (time >= clip.Amount.Duration)
        {
            Rest();
            return;
        }

        var amount = clip.Amount.Evaluate(time) * GetLayerWeight(clip.Layer);
        Node.LocalPosition = rest.Position + clip.Shift * amount;
        Node.LocalScale = rest.Scale * (Vector3.One + clip.Stretch * amount);
    }

    protected override void OnDisabled() => Rest();

    private void Rest() => (Playing, Node.LocalPosition, Node.LocalScale) = (null, rest.Position, rest.Scale);
}
