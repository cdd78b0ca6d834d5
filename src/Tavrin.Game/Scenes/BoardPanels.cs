namespace Tavrin;

/// <summary>The title and the win panel, which lie flat over the board. Their components size them for each level.</summary>
public static class BoardPanels
{
    public static EnvironmentStartPanel BuildTitle()
    {
        var panel = OverTheBoard("Title Panel");
        var title = At(panel, "Title", new Vector2(0.5f, 0.62f));
        title.LocalScale = new Vector3(1.14f);
        return panel.Add(new EnvironmentStartPanel
        {
            StartGroup = panel.Add(new UIGroup()),
            TitleImage = title.Icon("title"),
            TapToPlayText = At(panel, "Tap To Play", new Vector2(0.5f, 0.22f)).Headline("Tap to play", 100),
        });
    }

    public static EnvironmentWinPanel BuildWin()
    {
        var panel = OverTheBoard("Win Panel");
        var content = At(panel, "Content", Anchor.Center);

        var button = At(content, "Multiplier Button", Anchor.Bottom, pivot: Anchor.Bottom);
        (button.Entity.Layer, button.Entity.Tag) = (PhysicsHelper.LAYER_WORLD_BUTTON, PhysicsHelper.TAG_WORLD_BUTTON);
        var face = new Vector2(0.5f, 0.54f);

        var perfect = At(content, "Perfect", new Vector2(0.5f, 0.99f)).Headline("PERFECT!", 100);
        Backdrop(perfect.Rect, new Vector2(1.16f, 1.4f), drop: 0.08f).Icon("ribbon");
        var coin = At(content, "Coin", Anchor.Top).Icon("coin");
        Backdrop(coin.Rect, new Vector2(3.4f)).Image("rays", Palette.Yellow);
        var counter = At(content, "Coins Counter", Anchor.Top).Headline("", 100);
        counter.Alignment = TextAlignment.Left;
        var noThanks = At(content, "No Thanks", new Vector2(0.5f, 0.05f)).Add(new Label("No, thanks") { Color = Palette.Ink });

        return panel.Add(new EnvironmentWinPanel
        {
            WinGroup = panel.Add(new UIGroup { Alpha = 0 }),
            Content = content,
            PerfectText = perfect,
            CoinImage = coin,
            CoinsText = counter,

            // Not a sliced sprite, for its corners have to grow with the board.
            GetX3Button = button.Button("reward"),
            VideoImage = At(button, "Video", face - new Vector2(0.06f, 0)).Icon("icon-video"),
            GetX3ButtonText = At(button, "Multiplier", face - new Vector2(0.06f, 0)).Caption($"GET x{WinReward.Multiplier}", 100),
            NoThanksText = noThanks,
            ButtonCollider = button.Add(new BoxCollider { IsTrigger = true }),
        });
    }

    /// <summary>A canvas of 100 units to the cell, just above the floor, its bottom left corner over the board's.</summary>
    private static UIRect OverTheBoard(string name)
    {
        var panel = UIRect.Create(name).Place(Anchor.BottomLeft, 0, 0, 0, 0, pivot: Anchor.BottomLeft);
        (panel.Position, panel.Euler, panel.LocalScale) = (new Vector3(0, 1, -0.5f), new Vector3(90, 0, 0), new Vector3(0.01f));
        panel.Add(new Canvas { IsInWorld = true });
        panel.Entity.SetActive(false);
        return panel;
    }

    /// <summary>A child that grows and pops with its parent, yet is drawn behind it. Measured in shares of the parent.</summary>
    private static UIRect Backdrop(UIRect parent, Vector2 size, float drop = 0)
    {
        var backdrop = parent.Child("Backdrop");
        var center = Anchor.Center - new Vector2(0, drop);
        (backdrop.AnchorMin, backdrop.AnchorMax) = (center - size / 2, center + size / 2);
        backdrop.Add(new Canvas { OverrideSorting = true, SortingOrder = -1 });
        return backdrop;
    }

    private static UIRect At(UIRect parent, string name, Vector2 anchor, Vector2? pivot = null) =>
        parent.Child(name).Place(anchor, 0, 0, 0, 0, pivot);
}
