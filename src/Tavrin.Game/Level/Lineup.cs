namespace Tavrin;

/// <summary>The cars, or the obstacles, that are on the board, and the staggered bounces with which they come and go.</summary>
internal sealed class Lineup<T>(Action returnToPools) where T : BoardObject
{
    private const float BounceTime = 0.5f;

    private readonly List<TweenCase> tweens = [];

    // Every clearing starts a new round; a bounce routine that finds its own round over ends.
    private int round;

    /// <summary>In spawn order.</summary>
    public List<T> Items { get; } = [];

    public bool IsAtFullSize => Items.TrueForAll(item => item.Node.LocalScale == Vector3.One);

    /// <summary>Stops all bouncing and gives everything back to its pool.</summary>
    public void Clear()
    {
        round++;
        tweens.ForEach(tween => tween.KillActive());
        tweens.Clear();
        Items.ForEach(item => item.Node.LocalScale = Vector3.One);
        Items.Clear();
        returnToPools();
    }

    /// <param name="spawned">Takes each object from its pool as it is enumerated.</param>
    public void Replace(IEnumerable<T> spawned, bool scaled)
    {
        Clear();
        Items.AddRange(spawned);
        Items.ForEach(item => item.Node.LocalScale = scaled ? Vector3.One : Vector3.Zero);
    }

    public IEnumerable<Wait> BounceIn(bool waitsForLast) => Stagger(Grow, GameAudioController.PlayBounceSpawn, waitsForLast);

    public IEnumerable<Wait> BounceOut() => Stagger(Shrink, GameAudioController.PlayBounceHide, waitsForLast: true, then: Clear);

    private IEnumerable<Wait> Stagger(Action<T> bounce, Action<float> playCue, bool waitsForLast, Action? then = null)
    {
        // A copy, for a car may drive away meanwhile.
        var (items, ownRound) = (Items.ToArray(), round);
        var stagger = items.Length switch { <= 4 => 0.05f, <= 9 => 0.03f, _ => 0.016f };

        foreach (var (index, item) in items.Index())
        {
            bounce(item);
            playCue(0.75f + 0.5f * index / items.Length);
            yield return Wait.Seconds(stagger);
            if (round != ownRound) yield break;
        }

        if (waitsForLast) yield return Wait.Seconds(stagger * Items.Count + BounceTime);
        if (round == ownRound) then?.Invoke();
    }

    private void Grow(T item) =>
        Scale(item, 0.5f, 0.15f, Ease.Type.Linear).OnComplete(() => Scale(item, 1, 0.35f, Ease.Type.BackOut));

    private void Shrink(T item) => Scale(item, 0.5f, 0.35f, Ease.Type.BackIn).OnComplete(() =>
        Scale(item, 0, 0.15f, Ease.Type.Linear).OnComplete(() =>
        {
            item.Entity.SetActive(false);
            item.Node.LocalScale = Vector3.One;
        }));

    private TweenCase Scale(T item, float scale, float time, Ease.Type easing)
    {
        tweens.Add(item.Node.DOScale(scale, time).SetEasing(easing));
        return tweens[^1];
    }
}
