namespace Tavrin;

/// <summary>The board's surroundings: it fits ground, roads and parking floor to a level's size, and hosts the win.</summary>
public sealed class EnvironmentController : Component
{
    public static readonly int TILING_ID = PropertyId.Of("_Tiling");
    public static readonly int BLEND_ID = PropertyId.Of("_BlendCoef");

    // The two resting values of the floor's pattern.
    private const float PlayLook = 0, ClearLook = 1;
    private const float TransitionTime = 0.5f;

    private Vector2Int size;
    private WinReward? win;

    /// <summary>The ground beyond the roads. The left piece never moves.</summary>
    public required Sides<Node> Ground { get; init; }

    public required Sides<Node> Borders { get; init; }

    /// <summary>Each carries the trigger that a car leaves the board by. The left road never moves.</summary>
    public required Sides<Node> Roads { get; init; }

    public required Sides<Node> RoadEndPoints { get; init; }

    public required Node BottomParking { get; init; }

    public required Node MiddleParking { get; init; }

    public required Node TopParking { get; init; }

    public required Material ParkingPatternMaterial { get; init; }

    public required Collider CoinsGatherTrigger { get; init; }

    public float BlendDuration { get; init; } = 0.5f;

    public EnvironmentWinPanel EnvironmentWinPanel { get; set; } = null!;

    public EnvironmentStartPanel EnvironmentStartPanel { get; set; } = null!;

    /// <summary>The panels belong to the scene and outlive any one environment.</summary>
    public void LinkPanels(EnvironmentWinPanel environmentWinPanel, EnvironmentStartPanel environmentStartPanel)
    {
        (EnvironmentWinPanel, EnvironmentStartPanel) = (environmentWinPanel, environmentStartPanel);
        environmentWinPanel.GetX3Button.RemoveAllListeners();
        environmentWinPanel.GetX3Button.Clicked += GetX3Click;
    }

    /// <param name="clear">In the title's look, with no bays on the floor.</param>
    public void Init(Level level, bool clear)
    {
        LayOut(level.Size, animated: false);
        if (clear) EnvironmentStartPanel.Init(level);
        ParkingPatternMaterial.Set(BLEND_ID, clear ? ClearLook : PlayLook);
    }

    /// <summary>Takes over from an environment that is about to be destroyed, under the title or during a win.</summary>
    public void Init(EnvironmentController reference)
    {
        LayOut(reference.size, animated: false);
        ParkingPatternMaterial.Set(BLEND_ID, ClearLook);
        CoinsGatherTrigger.Node.Position = reference.CoinsGatherTrigger.Node.Position;
        win = reference.win;
        EnvironmentStartPanel.Init(reference.EnvironmentStartPanel);
        EnvironmentWinPanel.Init(reference.EnvironmentWinPanel);
    }

    public void NewLevelTransition(Level level)
    {
        LayOut(level.Size, animated: true);
        StartRoutine(BlendRoutine(ClearLook, PlayLook));
    }

    public void ShowStartPanel() => EnvironmentStartPanel.ShowStartPanel();

    public void FirstTap()
    {
        EnvironmentStartPanel.FadeOut(BlendDuration);
        StartRoutine(BlendRoutine(ClearLook, PlayLook));
    }

    public void BlendToClear() => StartRoutine(BlendRoutine(PlayLook, ClearLook));

    public IEnumerable<Wait> BlendRoutine(float initial, float final) =>
        Timed.Steps(BlendDuration, p => ParkingPatternMaterial.Set(BLEND_ID, float.Lerp(initial, final, p)));

    public Vector3 GetFinishPosition(Node? roadNode) => (
        roadNode == Roads.Bottom ? RoadEndPoints.Bottom
        : roadNode == Roads.Right ? RoadEndPoints.Right
        : roadNode == Roads.Top ? RoadEndPoints.Top
        : RoadEndPoints.Left).Position;

    public void DisableTop() => Switch(false, Ground.Top);

    public void DisableAll() => Switch(false, Ground.Top, Ground.Bottom, Ground.Left, Ground.Right);

    public void EnableTop() => Switch(true, Ground.Top);

    public void EnableBottomLeftAndRight() => Switch(true, Ground.Bottom, Ground.Left, Ground.Right);

    /// <summary>The reward is paid and saved from the win on, before its panel is up.</summary>
    public void BeginWin(int amountOfCoins)
    {
        UITouchHandler.Enabled = false;
        win = new WinReward(EnvironmentWinPanel, amountOfCoins);
        win.Begin();
    }

    /// <summary>Opens the panel and rains the coins of the win that has begun.</summary>
    public void ShowWinPanel(Level level)
    {
        if (win == null) return;

        EnvironmentWinPanel.Show(level);
        CoinsGatherTrigger.Node.Position = EnvironmentWinPanel.CoinGatherPoint;
        CoinsRain.RainCoins(win.Amount, CurrencyType.Coins);
    }

    /// <inheritdoc cref="WinReward.CountCoin"/>
    public void CollectCoin() => win?.CountCoin();

    /// <inheritdoc cref="WinReward.TakePlain"/>
    public void CollectCoins() => win?.TakePlain();

    /// <inheritdoc cref="WinReward.OfferVideo"/>
    public void GetX3Click() => win?.OfferVideo();

    private static void Switch(bool on, params Node[] pieces) => Array.ForEach(pieces, piece => piece.Entity.SetActive(on));

    private void LayOut(Vector2Int boardSize, bool animated)
    {
        size = boardSize;
        var (w, h) = boardSize;

        Move(Ground.Top, new Vector3(0, 0, h + 5));
        Move(Ground.Right, new Vector3(w + 5, 0, h));
        Move(Ground.Bottom, new Vector3(w, 0, -5));

        // A border hangs on its road, and slides along that to the middle of the board's edge.
        Fit(Borders.Left, Borders.Left.LocalPosition with { Z = h * 0.5f }, new Vector3(h - 1.5f, 1, 1));
        Fit(Borders.Top, Borders.Top.LocalPosition with { X = w * 0.5f }, new Vector3(w - 1.5f, 1, 1));
        Fit(Borders.Right, Borders.Right.LocalPosition with { Z = h * 0.5f }, new Vector3(h - 1.5f, 1, 1));
        Fit(Borders.Bottom, Borders.Bottom.LocalPosition with { Z = w * 0.5f }, new Vector3(w - 1.5f, 1, 1));

        Move(Roads.Top, new Vector3(-0.25f, 0, h + 0.25f));
        Move(Roads.Right, new Vector3(w + 0.25f, 0, h + 0.25f));
        Move(Roads.Bottom, new Vector3(w + 0.25f, 0, -0.25f));

        // The middle strip overlaps the other two a little, so that no seam shows.
        var middleDepth = MathF.Max(0, h - 9.5f) + (animated ? 0.05f : 0.04f);
        Fit(BottomParking, new Vector3(w + 0.25f, 0, 4.75f), new Vector3(w + 0.5f, 1, 5));
        Fit(MiddleParking, new Vector3(-0.25f, 0.01f, 4.73f), new Vector3(w + 0.5f, 1, middleDepth));
        Fit(TopParking, new Vector3(-0.25f, 0, h - 4.75f), new Vector3(w + 0.5f, 1, 5));
        ParkingPatternMaterial.Set(TILING_ID, new Vector4(w / 3, 1, 0, 0));

        void Move(Node piece, Vector3 position)
        {
            if (animated) piece.DOLocalMove(position, TransitionTime).SetEasing(Ease.Type.SineInOut);
            else piece.LocalPosition = position;
        }

        void Fit(Node piece, Vector3 position, Vector3 scale)
        {
            Move(piece, position);
            if (animated) piece.DOScale(scale, TransitionTime).SetEasing(Ease.Type.SineInOut);
            else piece.LocalScale = scale;
        }
    }
}

/// <summary>One of something for each side of the board.</summary>
public sealed record Sides<T>(T Top, T Right, T Bottom, T Left);
