namespace Tavrin;

/// <summary>Keeps what a damaged or hand-edited save holds within what the game can bear.</summary>
public static class SavedValue
{
    /// <summary>The value if it lies in the range, else the nearer end of the range, with an error line that says so.</summary>
    /// <param name="what">What the value is, as in "the saved ... is out of range".</param>
    public static T Mend<T>(T value, T min, T max, string what) where T : IComparable<T>
    {
        var mended = value.CompareTo(min) < 0 ? min : value.CompareTo(max) > 0 ? max : value;
        if (!mended.Equals(value))
            Log.Error($"[Save Controller]: The saved {what}, {value}, is out of range and is now {mended}.");
        return mended;
    }
}
