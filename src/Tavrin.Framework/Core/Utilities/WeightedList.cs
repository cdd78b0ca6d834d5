/*
 * Draws items at random by walking the list and using up a random share of the summed weights.
 */
namespace Tavrin;

public sealed record WeightedItem<T>(float Weight, T Item)
{
    public WeightedItem(T item) : this(1, item)
    {
    }
}

/// <summary>Items that are drawn at random, each as often as its share of the weight says.</summary>
public class WeightedList<T>(List<WeightedItem<T>>? items = null)
{
    /// <summary>
    /// A list that is passed in is kept, not copied, so later changes to it show here.
    /// </summary>
    public List<WeightedItem<T>> Items { get; } = items ?? [];

    public float TotalWeight => Items.Sum(item => item.Weight);

    public void Add(WeightedItem<T> item) => Items.Add(item);

    public T? GetRandomItem()
    {
        if (Items.Count == 0)
        {
            Log.Error("Weighted list can't be empty");
            return default;
        }

        if (TotalWeight == 0) Log.Warning("All weights are 0. Returning element with index 0.");

        var remaining = Chance.Between(0, TotalWeight);
        // With weights 1 and 3, a draw of 2 drops to 1 at the first item and to -2 at the second,
        // which is picked. Items[0] answers if rounding leaves a remainder after the last.
        return (Items.Find(item => (remaining -= item.Weight) <= 0) ?? Items[0]).Item;
    }
}

public sealed class TemplatesWeightedList(List<WeightedItem<Template>>? items = null) : WeightedList<Template>(items);
