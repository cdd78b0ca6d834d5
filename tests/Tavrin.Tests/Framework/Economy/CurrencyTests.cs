/*
 * Checks how CurrencyController changes, announces and saves a balance, and how CurrencyHelper
 * shortens an amount for display. The first test follows one balance through a restart, and the
 * second compares a table of amounts with their texts.
 */
using System.Globalization;
using static Tavrin.CurrencyType;

namespace Tavrin.Tests;

public class CurrencyTests
{
    [Fact]
    public void Every_change_is_marked_announced_with_the_new_balance_and_kept()
    {
        using var game = new ModulesHarness();
        List<(int Balance, int Difference)> changes = [];
        CurrencyController.SubscribeGlobalCallback((currency, difference) => changes.Add((currency.Amount, difference)));
        Assert.False(game.SaveIfMarked());

        var price = new CurrencyPrice(Coins, 30);
        CurrencyController.Add(Coins, 30);
        Assert.True(price.EnoughMoneyOnBalance());
        price.SubstractFromBalance();
        CurrencyController.Set(Coins, 29);
        Assert.False(price.EnoughMoneyOnBalance());
        // Set announces a difference of 0 although it moves the balance from 0 to 29, so a
        // listener has to read the balance itself.
        Assert.Equal([(30, 30), (0, -30), (29, 0)], changes);
        Assert.True(game.SaveIfMarked());

        game.Restart();
        Assert.Equal(29, CurrencyController.Get(Coins));
        // 29 + int.MaxValue does not fit an int, so the balance stops at the maximum instead of
        // wrapping to a negative number.
        CurrencyController.Add(Coins, int.MaxValue);
        Assert.Equal(int.MaxValue, CurrencyController.Get(Coins));
    }

    /// <summary>
    /// Rounding can add a digit, as 9.999 becomes 10K, but does not reach the next unit: 999999
    /// gives 999K rather than 1000K.
    /// </summary>
    [Theory]
    [InlineData(-2500, "-2500")]
    [InlineData(999, "999")]
    [InlineData(1000, "1K")]
    [InlineData(1005, "1.01K")]
    [InlineData(1500, "1.5K")]
    [InlineData(9999, "10K")]
    [InlineData(12345, "12.3K")]
    [InlineData(99999, "100K")]
    [InlineData(999999, "999K")]
    [InlineData(2500000, "2.5M")]
    [InlineData(int.MaxValue, "2.15B")]
    public void Amounts_are_shortened_to_three_digits(int amount, string text) =>
        Assert.Equal(text.Replace(".", NumberFormatInfo.CurrentInfo.NumberDecimalSeparator), CurrencyHelper.Format(amount));
}
