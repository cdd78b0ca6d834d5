namespace Tavrin;

/// <summary>A text that pops up in the world. It sits on a canvas in the world and goes back to its pool by itself.</summary>
public abstract class FloatingTextBaseBehavior : Component
{
    private readonly List<TweenCase?> tweens = [];

    public event SimpleCallback? OnAnimationCompleted;

    public required Label TextRef { get; init; }

    protected Vector3 DefaultScale { get; private set; }

    public virtual void Activate(string text, float scaleMultiplier, Color color)
    {
        Reset();
        (TextRef.Text, TextRef.Color) = (text, color);
        Animate(scaleMultiplier);
    }

    public void SetText(string text) => TextRef.Text = text;

    /// <summary>Stops the animation where it is.</summary>
    public void Reset()
    {
        tweens.KillActive();
        tweens.Clear();
    }

    public void InvokeCompleteEvent() => OnAnimationCompleted?.Invoke();

    protected virtual void Animate(float scaleMultiplier) => InvokeCompleteEvent();

    /// <summary>Has the tweens stopped when the text is taken back early, or they would cut its next showing short.</summary>
    protected void Keep(params ReadOnlySpan<TweenCase?> started) => tweens.AddRange(started);

    protected void Finish()
    {
        Entity.SetActive(false);
        InvokeCompleteEvent();
    }

    protected override void OnCreated() => DefaultScale = Node.LocalScale;

    protected override void OnDisabled() => Reset();
}

/// <summary>Grows from nothing while it drifts by an offset.</summary>
public class FloatingTextBehavior : FloatingTextBaseBehavior
{
    private TweenCase? moveTween;

    public required Vector3 Offset { get; init; }

    public required float Time { get; init; }

    public Ease.Type Easing { get; init; }

    public required float ScaleTime { get; init; }

    public required Curve ScaleCurve { get; init; }

    /// <param name="time">Seconds into the running move.</param>
    public void AddOnTimeReached(float time, SimpleCallback callback) => moveTween?.OnTimeReached(time / Time, callback);

    protected override void Animate(float scaleMultiplier) =>
        Play(Node, DefaultScale * scaleMultiplier, Node.DOMove(Node.Position + Offset, Time), Finish);

    private protected void Play(Node node, Vector3 scale, TweenCase move, SimpleCallback onMoved)
    {
        node.LocalScale = Vector3.Zero;
        moveTween = move.SetEasing(Easing).OnComplete(onMoved);
        Keep(moveTween, node.DOScale(scale, ScaleTime).SetCurveEasing(ScaleCurve));
    }
}

/// <summary>A text and an icon that grow, drift and fade inside their own frame, which may follow a node meanwhile.</summary>
public sealed class FloatingTextUpgradesBehavior : FloatingTextBehavior
{
    private (Node Node, Vector3 Offset)? target;

    public required Node ContainerNode { get; init; }

    public required UIGroup ContainerGroup { get; init; }

    public required Image IconImage { get; init; }

    public required float FadeTime { get; init; }

    public Ease.Type FadeEasing { get; init; }

    public void SetIconAndColor(Sprite sprite, Color color) =>
        (IconImage.Picture, IconImage.Color, TextRef.Color) = (sprite, color, color);

    public void FixToTarget(Node node, Vector3 offset) => target = (node, offset);

    protected override void Animate(float scaleMultiplier)
    {
        (target, ContainerGroup.Alpha, ContainerNode.LocalPosition) = (null, 1, Vector3.Zero);
        Keep(ContainerGroup.DOFade(0, FadeTime).SetEasing(FadeEasing));
        Play(ContainerNode, new Vector3(scaleMultiplier), ContainerNode.DOLocalMove(Offset, Time), () =>
        {
            Node.SetParent(null);
            Finish();
        });
    }

    protected override void OnLateFrame()
    {
        if (target is var (node, offset)) Node.Position = node.Position + offset;
    }
}

/// <summary>Lands askew and oversized, like a stamp, and then settles.</summary>
public sealed class FloatingTextHitBehavior : FloatingTextBaseBehavior
{
    private const float Skew = 18;

    private static readonly Vector3 Settled = new(70, 0, 0);

    public float Delay { get; init; }

    public float DisableDelay { get; init; }

    public required float StartScale { get; init; }

    public required float Time { get; init; }

    public Ease.Type Easing { get; init; }

    public required float ScaleTime { get; init; }

    public Ease.Type ScaleEasing { get; init; }

    protected override void Animate(float scaleMultiplier)
    {
        Node.LocalScale = DefaultScale * StartScale * scaleMultiplier;
        Node.LocalEuler = Settled.SetZ(ExtendedRandom.TrueFalse() ? Skew : -Skew);
        Keep(Node.DOScale(DefaultScale, ScaleTime, Delay).SetEasing(ScaleEasing),
            Node.DOLocalRotate(Angles.ToRotation(Settled), Time, Delay).SetEasing(Easing)
                .OnComplete(() => Keep(Tween.DelayedCall(DisableDelay, Finish))));
    }
}

/// <summary>Grows from nothing and stays with a node until it is unloaded.</summary>
public sealed class FollowingTextBehavior : Component
{
    private Vector3 defaultScale, followOffset;
    private Node? followNode;

    public required Label FloatingText { get; init; }

    public required float ScaleTime { get; init; }

    public required Curve ScaleCurve { get; init; }

    public void Activate(Node node, Vector3 offset)
    {
        (followNode, followOffset, Node.LocalScale) = (node, offset, Vector3.Zero);
        Node.DOScale(defaultScale, ScaleTime).SetCurveEasing(ScaleCurve);
    }

    public void Unload() => followNode = null;

    protected override void OnCreated() => defaultScale = Node.LocalScale;

    protected override void OnFrame()
    {
        if (followNode is { Entity.IsDestroyed: false }) Node.Position = followNode.Position + followOffset;
    }
}
