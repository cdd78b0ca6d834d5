namespace Tavrin;

/// <summary>A named effect and the pool of its copies.</summary>
public sealed class Particle(string particleName, Template? particleTemplate)
{
    public string ParticleName => particleName;

    public Template? ParticleTemplate => particleTemplate;

    public bool SpecialBehaviour => particleTemplate?.Has<ParticleBehaviour>() == true;

    /// <summary>Null until <see cref="Init"/> has worked.</summary>
    public Pool? ParticlePool { get; private set; }

    public void Init()
    {
        if (string.IsNullOrEmpty(particleName))
            Log.Error("[Particles]: Particle name can't be empty!");
        else if (particleTemplate == null)
            Log.Error($"[Particles]: Prefab isn't linked for {particleName} particle");
        else if (!particleTemplate.Has<ParticleEffect>())
            Log.Error($"[Particles]: Particle ({particleName}) prefab doesn't contain a ParticleSystem component!");
        else
            ParticlePool ??= new Pool(particleTemplate, $"Particle_{particleName}");
    }

    public ParticleCase? Play(float delay = 0) => ParticlesController.PlayParticle(this, delay);

    public void Destroy()
    {
        ParticlePool.Destroy();
        ParticlePool = null;
    }
}

/// <summary>For a component beside an effect that wants to know when that is played and put away.</summary>
public abstract class ParticleBehaviour : Component
{
    public abstract void OnParticleActivated();

    public abstract void OnParticleDisabled();
}
