/*
 * Gives lists, arrays and dictionaries short names for common queries, copies and random picks,
 * mostly by handing the work to LINQ or Array. The array methods return new collections, whereas
 * AddOrAdjust, AddOrSet and Shuffle change the collection they are called on. Random choices draw
 * on Chance.
 */
namespace Tavrin;

// Sum, Last and IndexOf are not here, for the base library has them under the same names.
public static partial class CoreExtensions
{
    extension<T>(IReadOnlyList<T> items)
    {
        /// <summary>As many different indices as asked for, in random order.</summary>
        public int[] GetUniqueRandomObjectIDs(int count)
        {
            // Zero gives an empty array and the full count a complete permutation. More than that
            // cannot be had without repeats, so it throws.
            ArgumentOutOfRangeException.ThrowIfNegative(count);
            ArgumentOutOfRangeException.ThrowIfGreaterThan(count, items.Count);

            // Shuffling all the indices and cutting off the front rules out repeats: for 5 items
            // and a count of 2, a shuffle to 3, 0, 4, 1, 2 gives 3, 0.
            int[] indices = [.. Enumerable.Range(0, items.Count)];
            Chance.Shuffle<int>(indices);
            return indices[..count];
        }

        public T[] GetUniqueRandomObjects(int count) => items.GetUniqueRandomObjectIDs(count).Convert(index => items[index]);

        // An index such as -1 can thus be used to ask for a random item.
        public T GetByIndexOrRandom(int index) => items.IsInRange(index) ? items[index] : items.GetRandomItem();

        public bool IsLast(int index) => index == items.Count - 1;

        public bool Has(Func<T, bool> test) => items.Any(test);

        public List<T> MakeCopy() => [.. items];

        public void Display(Func<T, string> describe)
        {
            foreach (var item in items) Log.Info(describe(item));
        }
    }

    // None of these changes the array.
    extension<T>(T[] array)
    {
        public TResult[] Convert<TResult>(Converter<T, TResult> convert) => Array.ConvertAll(array, convert);

        // A count beyond the length gives an empty array, and zero or less a full copy.
        public T[] DropLast(int count) => [.. array.SkipLast(count)];

        // Throws when index plus length runs past the end, rather than returning a shorter piece.
        public T[] SubArray(int index, int length) => array[index..(index + length)];

        // The sort is stable: items with equal keys keep their order.
        public T[] Sort<TKey>(Func<T, TKey> key) => [.. array.OrderBy(key)];

        public T[] SortRevese<TKey>(Func<T, TKey> key) => [.. array.OrderByDescending(key)];

        public List<T> Filter(Func<T, bool> test) => [.. array.Where(test)];

        // Drops every element equal to the item, not just the first.
        public List<T> Remove(T item) => array.Filter(other => !Equals(other, item));

        // Without a match this is the type's default, so for an int array a result of 0 may mean
        // either "found 0" or "found nothing".
        public T? Find(Predicate<T> test) => Array.Find(array, test);

        public void ForEach(Action<T> action) => Array.ForEach(array, action);
    }

    extension<TKey>(IDictionary<TKey, int> counts)
    {
        /// <summary>Returns the new value.</summary>
        public int AddOrAdjust(TKey key, int amount) => counts[key] = amount + (counts.TryGetValue(key, out var old) ? old : 0);

        public void AddOrSet(TKey key, int value) => counts[key] = value;
    }

    extension<TKey, TValue>(IDictionary<TKey, TValue> dictionary)
    {
        // The keys are copied first, so the action may add or remove entries while the loop runs.
        public void ForEachKey(Action<TKey> action) => dictionary.Keys.ToList().ForEach(action);

        public void ForEachValue(Action<TValue> action) => dictionary.Values.ToList().ForEach(action);
    }

    /// <summary>
    /// Two nulls are equal, a null and an array are not, and the order of elements counts.
    /// </summary>
    public static bool ArraysEqual<T>(this T[]? a, T[]? b) =>
        a == b || (a != null && b != null && Enumerable.SequenceEqual(a, b));

    /// <summary>In place.</summary>
    public static void Shuffle<T>(this IList<T> items)
    {
        for (var i = items.Count - 1; i > 0; i--)
        {
            // The draw covers 0 to i, so an item may also stay where it is. Leaving i out would
            // make some orders impossible.
            var other = Chance.Index(i + 1);
            (items[i], items[other]) = (items[other], items[i]);
        }
    }
}
