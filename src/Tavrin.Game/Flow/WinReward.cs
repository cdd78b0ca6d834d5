namespace Tavrin;

/// <summary>
/// The reward of one win, from its first coin to its payment. It pays and advances once, however often or late it is
/// asked to, and it passes from one environment to the next when the skin changes.
/// </summary>
public sealed class WinReward(EnvironmentWinPanel panel, int winAmountOfCoins)
{
    public const int Multiplier = 5;

    private Stage stage;
    private int collectedAmount;

    /// <summary>The coins to rain and pay, five times more once a video has been watched.</summary>
    public int Amount => winAmountOfCoins;

    private enum Stage
    {
        Raining,
        Choosing,
        MultipliedRain,
        Paid,
    }

    /// <summary>Counts a coin that has reached the panel. The last one opens the choice, or ends the multiplied rain.</summary>
    public void CountCoin()
    {
        collectedAmount++;
        GameAudioController.PlayFinalCoinCollect(0.75f + 0.5f * collectedAmount / winAmountOfCoins);
        panel.BounceCoin();
        panel.SetCoinsAmount(collectedAmount);
        if (collectedAmount != winAmountOfCoins) return;

        if (stage == Stage.MultipliedRain)
        {
            Pay();
        }
        else if (stage == Stage.Raining)
        {
            stage = Stage.Choosing;
            panel.ShowButtons();
        }
    }

    /// <summary>Pays the plain reward and moves on to the next level.</summary>
    public void TakePlain()
    {
        if (stage != Stage.Choosing) return;

        GameController.TurnsAfterRewardVideo++;
        Pay();
    }

    /// <summary>Plays the video for the multiplied reward. One that is closed early pays the plain reward.</summary>
    public void OfferVideo()
    {
        if (stage != Stage.Choosing) return;

        Advertising.ShowRewardedVideo(watched =>
        {
            if (watched) Multiply();
            else TakePlain();
        });
    }

    /// <summary>Pays what has been earned so far, whether or not its coins have landed.</summary>
    public void Settle()
    {
        if (stage != Stage.Paid) Pay();
    }

    private void Multiply()
    {
        if (stage != Stage.Choosing) return;

        stage = Stage.MultipliedRain;
        GameController.TurnsAfterRewardVideo = 0;
        UITouchHandler.Enabled = false;
        CoinsRain.RainCoins(winAmountOfCoins * (Multiplier - 1), CurrencyType.Coins);
        winAmountOfCoins *= Multiplier;
    }

    private void Pay()
    {
        stage = Stage.Paid;
        GameController.CollectCoins(winAmountOfCoins);
        GameController.NextLevel(withTransition: true);
    }
}
