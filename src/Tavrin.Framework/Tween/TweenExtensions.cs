/*
 * Lets callers stop or finish tweens through references that may be null or out of date. The forms
 * for one tween or a collection report whether they acted; those for a sequence report nothing and
 * pass over null entries.
 */
using System.Diagnostics.CodeAnalysis;

namespace Tavrin;

/// <summary>For a tween that may never have been started, or may be over. A result says whether anything was done.</summary>
public static class TweenExtensions
{
    public static bool ExistsAndActive([NotNullWhen(true)] this TweenCase? tween) => tween is { IsActive: true };

    public static bool KillActive(this TweenCase? tween)
    {
        if (!tween.ExistsAndActive()) return false;

        tween.Kill();
        return true;
    }

    public static void KillActive(this IEnumerable<TweenCase?>? tweens)
    {
        foreach (var tween in tweens ?? []) tween.KillActive();
    }

    public static bool KillActive(this TweenCaseCollection? collection)
    {
        // An empty collection counts as complete and gives false. One with a killed, unfinished
        // member never does, so it is killed again and gives true.
        if (collection == null || collection.IsComplete()) return false;

        collection.Kill();
        return true;
    }

    public static bool CompleteActive(this TweenCase? tween)
    {
        if (tween is not { IsCompleted: false }) return false;

        tween.Complete();
        return true;
    }

    public static void CompleteActive(this IEnumerable<TweenCase?>? tweens)
    {
        foreach (var tween in tweens ?? [])
            if (tween.ExistsAndActive()) tween.Complete();
    }
}
