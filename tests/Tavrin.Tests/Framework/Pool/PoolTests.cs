/*
 * Checks how pools hand out, take back, refuse and give up copies of a template. Pools register
 * under a name with PoolManager when they are made, so a test can reach them by name, by template
 * or all at once. A copy counts as free when it is inactive, and the harness collects the errors
 * that a pool reports.
 */
namespace Tavrin.Tests;

public sealed class PoolTests : IDisposable
{
    private static readonly Template Coin = new("Coin", () => new Entity(""));
    private static readonly Template Gem = new("Gem", () => new Entity("") { Tag = "gem" });

    private readonly Harness engine = new();

    public void Dispose() => engine.Dispose();

    [Fact]
    public void The_oldest_free_copy_is_handed_out_before_a_new_one_is_made_up_to_the_cap()
    {
        // The first copy is in use while the others are made, then freed. With a cap of 3 the
        // requests give e0, e1 and e2, and the fourth gives null.
        var pool = new Pool(Coin) { CapSize = true, MaxSize = 3 };
        var first = pool.GetPooledObject()!;
        pool.CreatePoolObjects(2);

        first.SetActive(false);

        Assert.Equal(["Coin e0", "Coin e1", "Coin e2", null], Enumerable.Range(0, 4).Select(_ => pool.GetPooledObject()?.Name));
        Assert.True(first.IsActive);
    }

    [Fact]
    public void Returning_everything_takes_copies_home_and_steps_over_one_destroyed_elsewhere()
    {
        var home = new Entity("Home").Spawn().Node;
        var pool = new Pool(Coin, home);
        // One copy is destroyed and the other moved out of its home, both behind the pool's back.
        // The return must get past the destroyed one to reach the stray.
        var (lost, stray) = (pool.GetPooledObject()!, pool.GetPooledObject()!.SetParent(null));
        lost.Destroy();

        PoolManager.ReturnToPool();

        Assert.Equal((home, false), (stray.Node.Parent, stray.IsActiveSelf));
        Assert.Same(stray, pool.GetPooledObject());
        engine.ExpectError("A pooled object (Coin) was destroyed externally");
    }

    [Theory]
    [InlineData("", true, "A unique name (ID) must be provided")]
    [InlineData("Coin", true, "A pool with the name 'Coin' already exists")]
    [InlineData("Gem", false, "There's no attached prefab at pool: Gem.")]
    [InlineData("Gem", true, "There's no attached component (Tavrin.Engine.Camera) to prefab at pool: Gem.")]
    public void A_refused_pool_says_why_at_every_use_and_harms_no_other(string name, bool hasTemplate, string complaint)
    {
        // This pool takes the name "Coin" from its template, which makes the second case a
        // duplicate. Destroying the refused pool must not remove this one from the register.
        var rightful = new Pool(Coin);
        var pool = new PoolGeneric<Camera>(hasTemplate ? Gem : null, name);

        pool.CreatePoolObjects(2);
        Assert.Null(pool.GetPooledComponent());
        pool.Destroy();

        Assert.Equal(3, engine.Errors.Count());
        engine.ExpectError(complaint);
        Assert.Same(rightful, Coin.GetPool());
    }

    [Fact]
    public void A_holder_takes_its_pools_their_copies_and_their_names_with_it()
    {
        var holder = new Entity("Holder").Spawn().Add(new PoolSceneHolder(new Pool { Name = "Coins", Template = Coin }));
        var copy = PoolManager.GetPoolByName("Coins")!.GetPooledObject()!;

        holder.Entity.Destroy();
        // A frame has to run before the check so that the destruction can finish.
        engine.Frames();

        Assert.Equal((true, false), (copy.IsDestroyed, PoolManager.HasPool("Coins")));
    }

    /// <summary>
    /// Weights 1 and 3 give 400 * 3 / 4 = 300 gems on average, and 30 either way is about 3.5
    /// standard deviations, so a chance failure is rare. With both weights at 0 a coin is still
    /// handed out, not null.
    /// </summary>
    [Theory]
    [InlineData(1, 3, 270, 330)]
    [InlineData(0, 1, 400, 400)]
    [InlineData(0, 0, 0, 0)]
    public void Templates_are_picked_by_weight(int coinWeight, int gemWeight, int fewestGems, int mostGems)
    {
        var pool = new PoolMultiple([new(Coin, coinWeight), new(Gem, gemWeight)], "Loot");

        Assert.InRange(Enumerable.Range(0, 400).Count(_ => pool.GetPooledObject()!.Tag == "gem"), fewestGems, mostGems);
    }
}
