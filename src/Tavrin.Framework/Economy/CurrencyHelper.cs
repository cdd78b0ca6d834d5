namespace Tavrin;

/// <summary>The number format of every label that shows money.</summary>
public static class CurrencyHelper
{
    private static readonly string[] DIGITS = ["", "K", "M", "B", "T", "Qa"];

    /// <summary>The suffix for a power of 1000.</summary>
    public static string GetDigits(int index) => DIGITS.ElementAtOrDefault(index) ?? "";

    /// <summary>Shortens an amount to three digits and a suffix: 999, 1.23K, 12.3K, 123K, 1M.</summary>
    public static string Format(int value)
    {
        if (value < 1000) return $"{value}";

        var (amount, power) = ((float)value, 0);
        for (; amount >= 1000; power++) amount /= 1000;

        // As a decimal, 1.005 lies exactly halfway and rounds up; as a float it lies just below.
        var digits = amount switch
        {
            >= 100 => $"{(int)amount}",
            >= 10 => $"{(decimal)amount:0.#}",
            _ => $"{(decimal)amount:0.##}",
        };
        return digits + GetDigits(power);
    }
}
