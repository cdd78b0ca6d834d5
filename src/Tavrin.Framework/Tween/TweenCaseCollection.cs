namespace Tavrin;

/// <summary>Calls back once when all of its tweens have completed, and so never if one of them is killed.</summary>
public sealed class TweenCaseCollection
{
    private readonly List<TweenCase> tweenCases = [];
    private SimpleCallback? tweensCompleted;
    private bool isCallbackDue;

    public IReadOnlyList<TweenCase> TweenCases => tweenCases;

    public static TweenCaseCollection operator +(TweenCaseCollection collection, TweenCase tween)
    {
        collection.AddTween(tween);
        return collection;
    }

    public void AddTween(TweenCase tween)
    {
        tweenCases.Add(tween.OnComplete(OnTweenCompleted));
        isCallbackDue = true;
    }

    public bool IsComplete() => tweenCases.TrueForAll(tween => tween.IsCompleted);

    public void Complete() => tweenCases.ForEach(tween => tween.Complete());

    public void Kill() => tweenCases.ForEach(tween => tween.Kill());

    public void OnComplete(SimpleCallback? callback) => tweensCompleted += callback;

    private void OnTweenCompleted()
    {
        // After Complete, every member finds all the others complete too.
        if (!isCallbackDue || !IsComplete()) return;

        isCallbackDue = false;
        tweensCompleted?.Invoke();
    }
}
