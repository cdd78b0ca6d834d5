namespace Tavrin;

public static class Timed
{
    /// <summary>From the next frame on, hands out the eased progress in game time. The last progress is exactly 1.</summary>
    public static IEnumerable<Wait> Steps(float duration, Action<float> apply, Ease.Type easing = Ease.Type.Linear)
    {
        yield return Wait.Frame;
        for (var time = Clock.Delta; time < duration; time += Clock.Delta)
        {
            apply(Ease.Interpolate(time / duration, easing));
            yield return Wait.Frame;
        }

        apply(1);
    }
}
