using Tavrin.SkinStore;

namespace Tavrin.Tests;

/// <summary>What a player does on the pages that open over the game.</summary>
public static class PageSteps
{
    public static UISkinItem Cell(string product) => UIController.GetPage<UISkinStore>().StoreGrid.StoreItemsList
        .Single(cell => cell.Data.ProductData.UniqueId == product);

    extension(GameHarness game)
    {
        /// <param name="page">"Skins", "Store" or "Settings".</param>
        public GameHarness Open(string page)
        {
            game.Tap($"{page} Button");
            game.Seconds(0.7);
            return game;
        }

        public GameHarness Close()
        {
            game.Tap("Close Button");
            game.Seconds(0.7);
            return game;
        }

        public GameHarness WithCoins(int amount)
        {
            CurrencyController.Set(CurrencyType.Coins, amount);
            return game;
        }

        public GameHarness TapCell(string product) => game.TapOn(Cell(product));

        public GameHarness TapTab(int index) => game.TapOn(Harness.Shown("Tabs").Children[index].Entity.Get<UISkinStoreTab>());

        /// <summary>Sits through the video that is up, and waits until its card has gone.</summary>
        public GameHarness FinishVideo()
        {
            game.WatchVideo().Until(() => !Harness.IsShown("Rewarded Video"));
            return game;
        }

        public GameHarness AbandonVideo()
        {
            game.Seconds(1);
            game.Tap("Close Ad");
            game.Seconds(0.5);
            return game;
        }

        private GameHarness TapOn(Component element)
        {
            // Layouts place their children when the UI is drawn.
            Runtime.Draw(new DrawList());
            game.Tap(element.Entity.Rect.WorldCenter.AsVector2());
            return game;
        }
    }
}
