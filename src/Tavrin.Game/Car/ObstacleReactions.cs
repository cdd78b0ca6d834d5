namespace Tavrin;

/// <summary>Plays the animation for the side on which an obstacle was hit.</summary>
public sealed class ObstacleCollisionAnimation(Animator animator) : Component
{
    /// <summary>Each trigger with the side, in the obstacle's own axes, that sets it.</summary>
    public static readonly (Vector3 Side, string Trigger)[] Triggers =
    [
        (-Vector3.UnitZ, "Collided 180 Degrees Trigger"),
        (Vector3.UnitZ, "Collided Trigger"),
        (-Vector3.UnitX, "Collided 90 Degrees Trigger"),
        (Vector3.UnitX, "Collided 270 Degrees Trigger"),
    ];

    public void Collide(Vector3 direction)
    {
        foreach (var (side, trigger) in Triggers)
            if (direction.IsCloseTo(side)) animator.SetTrigger(Animator.IdOf(trigger));
    }
}

/// <summary>Plays an obstacle's particle, turned the way of the hit.</summary>
public sealed class ObstacleCollisionParticle(ParticleEffect particle) : Component
{
    private Vector3 initialRotation;

    public bool ChangeRotation { get; init; } = true;

    public void Collide(Vector3 rotation)
    {
        if (ChangeRotation) particle.Node.Euler = initialRotation + rotation;
        particle.Play();
    }

    protected override void OnCreated() => initialRotation = particle.Node.LocalEuler;
}
