namespace Tavrin;

/// <summary>The title and the win panel, which lie flat over the board. Their components size them for each level.</summary>
public static class BoardPanels
{
    public static EnvironmentStartPanel BuildTitle()
    {
        var panel = OverTheBoard("Title Panel");
        return panel.Add(new EnvironmentStartPanel
        {
            StartGroup = panel.Add(new UIGroup()),
            TitleImage = At(panel, "Title", new Vector2(0.5f, 0.62f)).Icon("title"),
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

        var perfect = At(content, "Perfect", Anchor.Top).Headline("PERFECT!", 100);
        perfect.Color = Palette.Yellow;
        var counter = At(content, "Coins Counter", Anchor.Top).Headline("", 100);
        counter.Alignment = TextAlignment.Left;
        var noThanks = At(content, "No Thanks", Anchor.Bottom).Add(new Label("No, thanks") { Color = Palette.Ink });

        return panel.Add(new EnvironmentWinPanel
        {
            WinGroup = panel.Add(new UIGroup { Alpha = 0 }),
            Content = content,
            PerfectText = perfect,
            CoinImage = At(content, "Coin", Anchor.Top).Icon("coin"),
            CoinsText = counter,
            GetX3Button = button.Button("green"),
            VideoImage = At(button, "Video", face - new Vector2(0.06f, 0)).Icon("icon-video"),
            GetX3ButtonText = At(button, "Multiplier", face - new Vector2(0.06f, 0)).Caption($"GET x{WinReward.Multiplier}", 100),
            NoThanksText = noThanks,
            ButtonCollider = button.Add(new BoxCollider { IsTrigger = true }),
        });
    }

    /// <summary>A canvas of 100 units to the cell, a little above the floor, with its bottom left corner over the board's.</summary>
    private static UIRect OverTheBoard(string name)
    {
        var panel = UIRect.Create(name).Place(Anchor.BottomLeft, 0, 0, 0, 0, pivot: Anchor.BottomLeft);
        (panel.Position, panel.Euler, panel.LocalScale) = (new Vector3(0, 1, -0.5f), new Vector3(90, 0, 0), new Vector3(0.01f));
        panel.Add(new Canvas { IsInWorld = true });
        panel.Entity.SetActive(false);
        return panel;
    }

    private static UIRect At(UIRect parent, string name, Vector2 anchor, Vector2? pivot = null) =>
        parent.Child(name).Place(anchor, 0, 0, 0, 0, pivot);
}
