/*
 * Turns a request to play into a ParticleCase, using tables that are static and so shared by all
 * instances. A name or hash leads to a registered particle, whose pool supplies the effect;
 * Activate switches that on and leaves the start to a delayed call, which also lists the case as
 * active. The routine begun by Init goes through that list at intervals and drops the cases that
 * have ended, so without Init nothing is dropped.
 */
namespace Tavrin;

/// <summary>Plays pooled effects by name, and puts each away when it has ended. A bad call is logged and gives null.</summary>
[StaticUnload]
public sealed class ParticlesController(params Particle[] particles) : Component
{
    private const int FramesBetweenChecks = 7;

    private static readonly Dictionary<int, Particle> registered = [];
    private static readonly List<ParticleCase> activeParticles = [];
    private static readonly List<TweenCase?> delayedParticles = [];

    public void Init()
    {
        foreach (var particle in particles) RegisterParticle(particle);
        StartRoutine(KeepChecking());
    }

    /// <summary>Returns the hash of the name.</summary>
    public static int RegisterParticle(Particle particle)
    {
        var hash = particle.ParticleName.KeyHash();
        if (particle.ParticleName == "")
            Log.Error("[Particle Controller]: Particle can't be initialized with empty name!");
        else if (particle.ParticleTemplate == null)
            Log.Error("[Particle Controller]: Particle can't be initialized without linked prefab!");
        else if (!registered.TryAdd(hash, particle))
            Log.Error($"[Particle Controller]: Particle with name {particle.ParticleName} already register!");
        else
            particle.Init();
        // Given back even when registration was refused. For a name already taken, it leads to the
        // particle registered first.
        return hash;
    }

    public static int RegisterParticle(string name, Template? template) => RegisterParticle(new Particle(name, template));

    public static bool HasParticle(string name) => HasParticle(name.KeyHash());

    public static bool HasParticle(int hash) => registered.ContainsKey(hash);

    public static ParticleCase? PlayParticle(string name, float delay = 0) => HasParticle(name)
        ? PlayParticle(name.KeyHash(), delay)
        : Refuse($"[Particles System]: Particle with type {name} is missing!");

    public static ParticleCase? PlayParticle(int hash, float delay = 0) => HasParticle(hash)
        ? PlayParticle(registered[hash], delay)
        : Refuse($"[Particles System]: Particle with hash {hash} is missing!");

    public static ParticleCase? PlayParticle(Particle? particle, float delay = 0)
    {
        if (particle == null) return RefuseNull("particle", "Particle");

        // Makes the pool for a particle that was never registered, and keeps one that exists. If
        // it fails, the pool stays null and so does the result.
        particle.Init();
        return particle.ParticlePool?.GetPooledComponent<ParticleEffect>() is { } effect ? Activate(effect, delay, true) : null;
    }

    /// <summary>Plays an effect of the scene where it stands.</summary>
    public static ParticleCase? PlayParticle(ParticleEffect? effect, float delay = 0) =>
        effect == null ? RefuseNull("particleSystem", "ParticleSystem") : Activate(effect, delay, false);

    public static void UnloadStatic()
    {
        // Pending starts go first, or they would later add their cases to the emptied list.
        delayedParticles.KillActive();
        delayedParticles.Clear();
        activeParticles.Clear();
        registered.Clear();
    }

    protected override void OnDestroyed()
    {
        // Has to come before UnloadStatic, which empties the table that leads to the pools.
        registered.ForEachValue(particle => particle.Destroy());
        UnloadStatic();
    }

    private static ParticleCase Activate(ParticleEffect effect, float delay, bool resetParent)
    {
        var particleCase = new ParticleCase(effect, resetParent);
        effect.Entity.SetActive(true);
        effect.Stop();

        // Starts that are over are weeded out at each play, so the list does not grow with the
        // number of effects played.
        delayedParticles.RemoveAll(call => !call.ExistsAndActive());
        delayedParticles.Add(Tween.DelayedCall(delay, () =>
        {
            // A case stopped during its delay is not started, but it is still listed, and the next
            // check drops it.
            if (!particleCase.IsForceStopped) particleCase.Start();
            activeParticles.Add(particleCase);
        }));

        // Told at the time of the request, without waiting for the delay to pass.
        particleCase.SpecialBehavior?.OnParticleActivated();
        return particleCase;
    }

    private static IEnumerable<Wait> KeepChecking()
    {
        while (true)
        {
            // Backwards, because Check removes entries: taking out index 2 of three leaves 0 and 1
            // where they were.
            for (var i = activeParticles.Count - 1; i >= 0; i--) Check(activeParticles[i]);
            for (var i = 0; i < FramesBetweenChecks; i++) yield return Wait.Frame;
        }
    }

    private static void Check(ParticleCase particleCase)
    {
        var effect = particleCase.Effect;
        // With SetDuration(2) called at time 10, the limit is 12, and the case goes at the first
        // check after that, even if the effect is still alive.
        if (effect.IsAlive && !particleCase.IsForceDisabledRequired()) return;

        // Leaves the list before any callback runs, so a case whose callback throws is not checked
        // again.
        activeParticles.Remove(particleCase);
        if (particleCase.IsForceDisabledRequired()) effect.Stop();
        else if (!effect.IsDestroyed) Log.Guard(particleCase, static finished => finished.DisableCase());
    }

    private static ParticleCase? RefuseNull(string argument, string kind) =>
        Refuse($"PlayParticle error: '{argument}' cannot be null. Please provide a valid {kind} instance.");

    private static ParticleCase? Refuse(string message)
    {
        Log.Error(message);
        return null;
    }
}

public static class ParticlesExtensions
{
    public static ParticleCase? PlayCase(this ParticleEffect effect, float delay = 0) =>
        ParticlesController.PlayParticle(effect, delay);
}
