using System.Runtime.InteropServices;

namespace Tavrin.Engine;

/// <summary>How an effect looks. Times are in seconds, and particles fly along the effect's forward axis.</summary>
public sealed record ParticleSettings(Mesh Mesh, Color[] Colors)
{
    /// <summary>Particles thrown at the start.</summary>
    public int Burst { get; init; }

    /// <summary>Particles a second from then on, until the effect is stopped.</summary>
    public float Rate { get; init; }

    public float Lifetime { get; init; } = 0.5f;

    public float Size { get; init; } = 0.4f;

    public Vector3 Velocity { get; init; }

    /// <summary>Up to this much speed is added in a random direction.</summary>
    public float Scatter { get; init; }

    public float Gravity { get; init; }
}

public enum ParticleStop
{
    /// <summary>The particles in the air live out their time.</summary>
    StopEmitting,
    StopEmittingAndClear,
}

/// <summary>Small solid particles that swell and shrink away. Effects below this one play and stop with it.</summary>
public sealed class ParticleEffect(ParticleSettings settings) : Renderer
{
    private static readonly Curve SizeOverLife = new(new Keyframe(0, 0.3f, 0, 7), new Keyframe(0.2f, 1), new Keyframe(1, 0, -2));

    private readonly List<Particle> particles = [];
    private float owed;

    public bool IsEmitting { get; private set; }

    public bool IsAlive => Family.Any(effect => effect.IsRunning && (effect.IsEmitting || effect.particles.Count > 0));

    // Found once: an effect's children are built with it, and cars play theirs at every hit and every departure.
    private ParticleEffect[] Family => field ??= [.. Entity.FindInChildren<ParticleEffect>()];

    public void Play()
    {
        foreach (var effect in Family)
            if (effect.IsRunning) effect.Begin();
    }

    public void Stop(ParticleStop mode = ParticleStop.StopEmitting)
    {
        foreach (var effect in Family)
        {
            if (!effect.IsRunning) continue;

            effect.IsEmitting = false;
            if (mode == ParticleStop.StopEmittingAndClear) effect.particles.Clear();
        }
    }

    public override void Draw(View view)
    {
        foreach (var particle in particles)
        {
            var world = Matrix4x4.CreateScale(particle.Size * SizeOverLife.Evaluate(particle.Age))
                * Matrix4x4.CreateFromAxisAngle(particle.Axis, 4 * particle.Age);
            world.Translation = particle.Position;
            view.Meshes.Add(new MeshDraw(settings.Mesh, world, particle.Color, CastsShadow: false));
        }
    }

    protected override void OnLateFrame()
    {
        if (IsEmitting)
        {
            for (owed += settings.Rate * Clock.Delta; owed >= 1; owed--) Emit();
        }

        foreach (ref var particle in CollectionsMarshal.AsSpan(particles))
        {
            particle.Age += Clock.Delta / settings.Lifetime;
            particle.Velocity.Y -= settings.Gravity * Clock.Delta;
            particle.Position += particle.Velocity * Clock.Delta;
        }

        particles.RemoveAll(static particle => particle.Age >= 1);
    }

    protected override void OnDisabled()
    {
        IsEmitting = false;
        particles.Clear();
    }

    private void Begin()
    {
        IsEmitting = settings.Rate > 0;
        for (var i = 0; i < settings.Burst; i++) Emit();
    }

    private void Emit() => particles.Add(new Particle
    {
        Position = Node.Position,
        Velocity = Vector3.Transform(settings.Velocity, Node.Rotation)
            + Chance.OnUnitSphere * Chance.Between(0.5f, 1) * settings.Scatter,
        Axis = Chance.OnUnitSphere,
        Size = settings.Size * Chance.Between(0.7f, 1.2f) * Node.Scale.X,
        Color = settings.Colors[Chance.Index(settings.Colors.Length)],
    });

    private struct Particle
    {
        public Vector3 Position, Velocity, Axis;
        public Color Color;
        public float Size;

        /// <summary>From 0 to 1.</summary>
        public float Age;
    }
}
