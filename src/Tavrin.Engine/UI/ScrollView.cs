namespace Tavrin.Engine;

/// <summary>
/// Moves its content with a drag or the wheel, and lets it glide on afterwards. Its own rectangle is the viewport, and
/// needs a graphic to be hit by. The content is anchored so that position zero shows its top left corner.
/// </summary>
public sealed class ScrollView(UIRect content) : UIComponent, IDragHandler, IWheelHandler
{
    private const float WheelStep = 160;
    private const float Friction = 6;

    private Vector2 velocity;
    private Vector2 dragged;

    public UIRect Content => content;

    public UIRect Viewport => Rect;

    public bool Horizontal { get; init; }

    public bool Vertical { get; init; }

    /// <summary>From (0, 0) at the bottom left to (1, 1) at the top right.</summary>
    public Vector2 NormalizedPosition
    {
        get => Anchor.TopLeft - content.AnchoredPosition / Vector2.Max(Overflow, Vector2.One);
        set
        {
            velocity = Vector2.Zero;
            MoveTo((Anchor.TopLeft - value) * Overflow);
        }
    }

    private Vector2 Overflow => Vector2.Max(content.Size - Rect.Size, Vector2.Zero);

    public void OnDrag(PointerEvent pointer)
    {
        dragged += pointer.Delta;
        MoveTo(content.AnchoredPosition + pointer.Delta);
    }

    public void OnWheel(PointerEvent pointer)
    {
        // Most mice have one wheel, so it also serves a view that only scrolls sideways.
        var notches = Vertical ? -pointer.Delta : new Vector2(pointer.Delta.Y - pointer.Delta.X, 0);
        velocity += notches * WheelStep * Friction;
    }

    protected override void OnFrame()
    {
        var delta = Clock.UnscaledDelta;
        if (delta == 0) return;

        if (EventDispatcher.Dragged == this)
        {
            velocity = Vector2.Lerp(velocity, dragged / delta, 0.5f);
        }
        else
        {
            // At rest too, for a window of another shape may have made the viewport larger, and left the content scrolled
            // past its end.
            var kept = MathF.Exp(-Friction * delta);
            MoveTo(content.AnchoredPosition + velocity * (1 - kept) / Friction);
            velocity = velocity.Length() < 10 ? Vector2.Zero : velocity * kept;
        }

        dragged = Vector2.Zero;
    }

    private void MoveTo(Vector2 position) => content.AnchoredPosition = new Vector2(
        Horizontal ? Math.Clamp(position.X, -Overflow.X, 0) : content.AnchoredPosition.X,
        Vertical ? Math.Clamp(position.Y, 0, Overflow.Y) : content.AnchoredPosition.Y);
}

/// <summary>Its handle, a child, shows how far a view has scrolled sideways. Dragging it scrolls the view.</summary>
public sealed class Scrollbar(ScrollView view, UIRect handle) : UIComponent, IDragHandler
{
    /// <summary>The places at which a drag of the bar stops; with fewer than two it stops anywhere.</summary>
    public int NumberOfSteps { get; set; }

    private float HandleShare => MathF.Min(1, view.Viewport.Size.X / MathF.Max(1, view.Content.Size.X));

    public void OnDrag(PointerEvent pointer)
    {
        if (HandleShare == 1) return;

        var along = (Rect.ToLocal(new Vector3(pointer.Position, 0)).X - Rect.Area.Min.X) / Rect.Size.X;
        var position = Math.Clamp((along - HandleShare / 2) / (1 - HandleShare), 0, 1);
        if (NumberOfSteps > 1) position = MathF.Round(position * (NumberOfSteps - 1)) / (NumberOfSteps - 1);
        view.NormalizedPosition = view.NormalizedPosition with { X = position };
    }

    protected override void OnLateFrame()
    {
        var start = view.NormalizedPosition.X * (1 - HandleShare);
        (handle.AnchorMin, handle.AnchorMax) = (new Vector2(start, 0), new Vector2(start + HandleShare, 1));
    }
}
