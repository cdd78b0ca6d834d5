namespace Tavrin.Engine;

/// <summary>
/// A card over the whole game that dims the window round it and takes all input. It fades in, answers once, and fades out.
/// </summary>
internal abstract class AdCard(string name, bool stopsTime) : UIComponent
{
    private const int SortingOrder = 1500;
    private const float FadeTime = 0.15f;

    private readonly UIGroup group = new() { Alpha = 0 };
    private Action<bool>? onClosed;
    private float earlierTimeScale;

    public bool IsOpen => onClosed != null;

    /// <summary>The seconds for which the card has been up. A stalled frame counts for little.</summary>
    /// <remarks>A double: a float that grows a frame at a time slows after a day of an open card, and stops in a week.</remarks>
    protected double Age { get; private set; }

    public void Open(Action<bool> closed)
    {
        var root = AdParts.Root(name, SortingOrder);
        root.Add(group);
        root.Add(new Image { Color = AdParts.Ink with { A = 0.65f }, Bleeds = true });
        Build(root);
        Animate();
        root.Add(this).Entity.Spawn();

        onClosed = closed;
        earlierTimeScale = Clock.TimeScale;
        if (stopsTime) Clock.TimeScale = 0;
        Pointer.Interrupt();
    }

    /// <summary>Builds the card's entities and leaves them unspawned, so that all it shows is read now.</summary>
    /// <exception cref="DataException"/>
    public void Rehearse() => Build(AdParts.Root(name, SortingOrder));

    /// <summary>Lays the card out over the root, which dims the window and takes the pointer.</summary>
    protected abstract void Build(UIRect root);

    /// <summary>Poses the card for its <see cref="Age"/>.</summary>
    protected abstract void Animate();

    protected void Close(bool answer)
    {
        if (onClosed is not { } closed) return;

        onClosed = null;
        if (stopsTime) Clock.TimeScale = earlierTimeScale;
        Pointer.Interrupt();
        closed(answer);
    }

    /// <summary>Makes the rectangle a button that closes the card, and returns its face.</summary>
    protected UIRect AnswerButton(UIRect rect, string color, bool answer)
    {
        rect.Add(new Image(Sprite.Load($"button-{color}")));
        rect.Add(new Button()).Clicked += () =>
        {
            if (!IsOpen) return;

            Advertising.ButtonClicked?.Invoke();
            Close(answer);
        };
        return rect.Child("Face").Stretch(24, 24, 24, 38);
    }

    /// <summary>The corners that every full-screen ad has: its badge and the way out.</summary>
    protected void AddCorners(UIRect root, string badge)
    {
        root.Child("Badge").Place(Anchor.TopLeft, 100, -104, 112, 68).Badge(badge);
        AnswerButton(root.Child("Close Ad").Place(Anchor.TopRight, -108, -110, 132, 140), "red", false).Picture("icon-close");
    }

    protected override void OnFrame()
    {
        Age += Clock.UnscaledDelta;
        group.Alpha = Math.Clamp(group.Alpha + (IsOpen ? 1 : -1) * Clock.UnscaledDelta / FadeTime, 0, 1);
        if (IsOpen || group.Alpha > 0) Animate();
        else Entity.Destroy();
    }
}
