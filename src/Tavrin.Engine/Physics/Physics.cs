/*
 * Runs each physics step in two halves around the components' own step callbacks: BeginStep notes
 * where bodies stand, and FinishStep does the rest. FinishStep syncs nodes into the simulation,
 * steps it, writes places and velocities back, then compares contacts with the previous step's to
 * report new ones. Rays and box tests search the same collider list, which colliders join when
 * enabled and leave when disabled. The work lists are static and reused, so one step must not run
 * inside another.
 */
using System.Buffers;
using Jitter2;
using Jitter2.Collision;
using Jitter2.Collision.Shapes;

namespace Tavrin.Engine;

public static class Layers
{
    public const int Default = 0;
    public const int UI = 5;
}

/// <summary>Steps the simulation on the main thread, reports contacts, and answers rays and overlap tests.</summary>
public static class Physics
{
    /// <summary>
    /// Indexed by layer on both sides and kept symmetric by LetMeet; a layer outside 0 to 31
    /// throws.
    /// </summary>
    private static readonly bool[,] meets = new bool[32, 32];
    private static readonly List<IDynamicTreeProxy> nearby = [];
    private static readonly List<Collider> touchingNow = [];
    private static readonly List<(Collider Collider, Collider Other)> entries = [];
    private static Jitter2.World? simulation;

    internal static Jitter2.World Simulation => simulation ??= new Jitter2.World
    {
        SolveMode = SolveMode.Deterministic,
        AllowDeactivation = false,
        BroadPhaseFilter = new SolidPairs(),
    };

    internal static List<Collider> Colliders { get; } = [];

    /// <summary>Lets colliders of two layers meet. Unless told so, only the default layer meets itself.</summary>
    public static void LetMeet(int layer, int other) => meets[layer, other] = meets[other, layer] = true;

    /// <summary>The nearest collider of a layer that the ray hits, triggers included.</summary>
    public static Collider? Raycast(Ray ray, float maxDistance, int layer)
    {
        // Each hit shortens the ray, so only one at least as near can replace it: with hits at 8,
        // 3 and 5, the 5 is refused because the limit is 3 by then.
        Collider? nearest = null;
        foreach (var collider in Colliders)
        {
            if (collider.Entity.Layer == layer && collider.Raycast(ray, maxDistance) is { } distance)
                (nearest, maxDistance) = (collider, distance);
        }

        return nearest;
    }

    /// <summary>Whether any collider of a layer reaches into the box.</summary>
    public static bool OverlapsBox(Vector3 center, Vector3 halfExtents, Quaternion rotation, int layer)
    {
        var box = SupportPrimitives.CreateBox(halfExtents);
        foreach (var collider in Colliders)
        {
            if (collider.Entity.Layer != layer) continue;

            // The node may have moved since the last step. Syncing can also drop the proxy, when
            // the scale is close to zero, hence the check after it.
            collider.Sync();
            if (collider.Proxy is { } proxy
                && NarrowPhase.Overlap(box, collider.Shape, rotation, proxy.Orientation, center, proxy.Position))
                return true;
        }

        return false;
    }

    /// <summary>
    /// Layer rules are forgotten too, so LetMeet has to be called again after a start.
    /// </summary>
    internal static void Reset()
    {
        simulation?.Dispose();
        simulation = null;
        Colliders.Clear();
        Array.Clear(meets);
        LetMeet(Layers.Default, Layers.Default);
    }

    internal static void BeginStep()
    {
        // A body with several colliders is called once for each, which does no harm as it only
        // records its position.
        foreach (var collider in Colliders) collider.Body?.BeginStep();
    }

    internal static void FinishStep()
    {
        Simulate();

        // All entries are found before any is reported, for a listener may move or disable things.
        foreach (var collider in Colliders)
            if (collider is { Body: not null, Proxy: not null }) FindEntries(collider);
        foreach (var (collider, other) in entries) Report(collider, other);
        entries.Clear();

        // Comes after the reports, so a move made by a listener counts as part of this step when
        // the body is drawn.
        foreach (var collider in Colliders) collider.Body?.EndStep();
    }

    private static void Simulate()
    {
        var isAnySimulated = false;
        foreach (var collider in Colliders)
        {
            collider.Sync();
            if (collider is not { IsSimulated: true, Proxy: { } proxy }) continue;

            collider.Body!.Drive(proxy);
            isAnySimulated = true;
        }

        // Without a simulated body there is nothing to step, but the loop above has still synced
        // placed colliders for the contact search.
        if (!isAnySimulated) return;

        Simulation.Step(Clock.PhysicsStep, multiThread: false);
        foreach (var collider in Colliders)
        {
            if (collider is not { IsSimulated: true, Proxy: { } proxy }) continue;

            collider.Body!.Follow(proxy);
            // Also records the new matrix as synced, or the next Sync would take the simulation's
            // own move for an outside change.
            collider.Follow();
        }
    }

    private static void FindEntries(Collider collider)
    {
        Simulation.DynamicTree.Query(nearby, collider.Reach);
        foreach (var proxy in nearby)
        {
            var other = ColliderOf(proxy);
            // The query also returns the collider itself and others of its body; the body
            // comparison drops them.
            if (other.Body == collider.Body || !Meet(collider, other) || !collider.Touches(other)) continue;

            touchingNow.Add(other);
            if (collider.Touching.Contains(other)) continue;

            entries.Add((collider, other));
            // A collider without a body never searches, so it gets its notice here. One with a
            // body searches in its own pass.
            if (other.Body == null) entries.Add((other, collider));
        }

        // Replaced only after the loop, which compares against the previous step. A pair that
        // parts and meets again is thus a new entry.
        collider.Touching.Clear();
        collider.Touching.AddRange(touchingNow);
        touchingNow.Clear();
        nearby.Clear();
    }

    private static void Report(Collider collider, Collider other)
    {
        // On a copy, for a listener may add or remove components; a rented one, for contacts come many a second.
        var components = collider.Owner.ComponentList;
        var count = components.Count;
        var copy = ArrayPool<Component>.Shared.Rent(count);
        components.CopyTo(copy);
        var isTrigger = collider.IsTrigger || other.IsTrigger;
        foreach (var component in copy.AsSpan(0, count))
        {
            // Checked anew for each listener, since an earlier one may have disabled this
            // component or the other collider.
            if (component is not IContactListener listener || !component.IsRunning || !other.IsRunning) continue;

            Log.Guard((listener, other, isTrigger), static contact =>
            {
                if (contact.isTrigger) contact.listener.OnTriggerEntered(contact.other);
                else contact.listener.OnContact(contact.other);
            });
        }

        // Cleared so that the pool does not keep components alive.
        ArrayPool<Component>.Shared.Return(copy, clearArray: true);
    }

    private static bool Meet(Collider a, Collider b) => meets[a.Entity.Layer, b.Entity.Layer];

    private static Collider ColliderOf(IDynamicTreeProxy proxy) => (Collider)((RigidBodyShape)proxy).RigidBody.Tag!;

    private sealed class SolidPairs : IBroadPhaseFilter
    {
        /// <summary>
        /// Keeps triggers out of the solver, so they push nothing; FindEntries detects them
        /// separately.
        /// </summary>
        public bool Filter(IDynamicTreeProxy proxyA, IDynamicTreeProxy proxyB)
        {
            var (a, b) = (ColliderOf(proxyA), ColliderOf(proxyB));
            return !a.IsTrigger && !b.IsTrigger && Meet(a, b);
        }
    }
}
