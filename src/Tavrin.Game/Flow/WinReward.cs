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
            MoveOn();
        }
        else if (stage == Stage.Raining)
        {
            stage = Stage.Choosing;
            panel.ShowButtons();
        }
    }

    /// <summary>Moves on to the next level with the plain reward, which was paid at the win.</summary>
    public void TakePlain()
    {
        if (stage != Stage.Choosing) return;

        GameController.TurnsAfterRewardVideo++;
        MoveOn();
    }

    /// <summary>Plays the video for the multiplied reward. One that is closed early moves on with the plain reward.</summary>
    public void OfferVideo()
    {
        if (stage != Stage.Choosing) return;

        Advertising.ShowRewardedVideo(watched =>
        {
            if (watched) Multiply();
            else TakePlain();
        });
    }

    /// <summary>
    /// Puts the plain reward and the next level in the save as soon as the board is empty, so that nothing won is lost to a
    /// crash at the choice, and the choice itself only adds to it.
    /// </summary>
    public void Begin()
    {
        GameController.CollectCoins(winAmountOfCoins);
        GameController.AdvanceLevel();
        SaveController.Save(forceSave: true);
    }

    // The extra coins are paid and saved before they rain, for the same reason.
    private void Multiply()
    {
        if (stage != Stage.Choosing) return;

        stage = Stage.MultipliedRain;
        GameController.TurnsAfterRewardVideo = 0;
        UITouchHandler.Enabled = false;
        GameController.CollectCoins(winAmountOfCoins * (Multiplier - 1));
        SaveController.Save(forceSave: true);
        CoinsRain.RainCoins(winAmountOfCoins * (Multiplier - 1), CurrencyType.Coins);
        winAmountOfCoins *= Multiplier;
    }

    private void MoveOn()
    {
        stage = Stage.Paid;
        GameController.StartNextLevel();
    }
}
