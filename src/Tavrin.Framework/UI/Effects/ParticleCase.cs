namespace Tavrin;

/// <summary>One showing of an effect.</summary>
public sealed class ParticleCase
{
    private double disableTime = double.PositiveInfinity;
    private long startFrame = -1;

    internal ParticleCase(ParticleEffect effect, bool resetParent) => (Effect, ResetParent) = (effect, resetParent);

    public event SimpleCallback? Disabled;

    public ParticleEffect Effect { get; }

    public ParticleBehaviour? SpecialBehavior => Effect.Entity.Find<ParticleBehaviour>();

    /// <summary>A pooled effect is detached at its end, so that it does not go down with a borrowed parent.</summary>
    public bool ResetParent { get; }

    public bool IsForceStopped { get; private set; }

    public ParticleCase SetPosition(Vector3 position) => Place(node => node.Position = position);

    public ParticleCase SetScale(Vector3 scale) => Place(node => node.LocalScale = scale);

    public ParticleCase SetRotation(Quaternion rotation) => Place(node => node.Rotation = rotation);

    public ParticleCase SetTarget(Node parent, Vector3 localPosition) =>
        Place(node => node.Entity.SetParent(parent).SetLocalPosition(localPosition));

    /// <summary>Stops an endless effect after this much game time.</summary>
    public ParticleCase SetDuration(float duration)
    {
        disableTime = Clock.Time + duration;
        return this;
    }

    public ParticleCase SetOnDisabled(SimpleCallback callback)
    {
        Disabled += callback;
        return this;
    }

    public void ApplyToParticles(Action<ParticleEffect> action) =>
        Effect.Entity.FindInChildren<ParticleEffect>().ToList().ForEach(action);

    public bool IsForceDisabledRequired() => IsForceStopped || Clock.Time > disableTime;

    public void ForceDisable(ParticleStop mode = ParticleStop.StopEmitting)
    {
        IsForceStopped = true;
        Stop(mode);
        Disabled?.Invoke();
    }

    /// <summary>Switches the effect off, which gives a pooled one back.</summary>
    public void DisableCase()
    {
        Stop(ParticleStop.StopEmitting);
        Effect.Entity.SetActive(false);
        SpecialBehavior?.OnParticleDisabled();
        Disabled?.Invoke();
    }

    internal void Start()
    {
        startFrame = Clock.Frame;
        Effect.Play();
    }

    private void Stop(ParticleStop mode)
    {
        if (ResetParent) Effect.Node.SetParent(null);
        Effect.Stop(mode);
    }

    private ParticleCase Place(Action<Node> change)
    {
        change(Effect.Node);

        // Callers play first and place after, by when the burst has left from the old place. Nobody has seen it yet.
        if (startFrame == Clock.Frame && !IsForceStopped)
        {
            Effect.Stop(ParticleStop.StopEmittingAndClear);
            Effect.Play();
        }

        return this;
    }
}
