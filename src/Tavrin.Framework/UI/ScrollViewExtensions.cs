/*
 * Turns a world point into an anchored position for the view's content. The snaps all go through
 * ContentPositionFor; those without a duration assign its result, the others tween to it.
 */
namespace Tavrin;

/// <summary>Scrolls to a point, at once or in a tween. An axis on which the view does not scroll goes to 0.</summary>
public static class ScrollViewExtensions
{
    extension(ScrollView view)
    {
        // Tests the target's position, not its edges: with a viewport 600 high, a local y above
        // 300 passes.
        public bool IsTargetHigherThanViewport(UIRect target) =>
            view.Viewport.ToLocal(target.Position).Y > view.Viewport.Size.Y / 2;

        public bool IsTargetLowerThanViewport(UIRect target) => target.Size.Y - target.LocalPosition.Y > view.Viewport.Size.Y;

        public void SnapToTarget(Vector3 point, Vector2 offset = default) =>
            view.Content.AnchoredPosition = view.ContentPositionFor(point, offset);

        public void SnapTargetTop(UIRect target, Vector2 offset = default) => view.SnapToTarget(target.Position, offset);

        public void SnapTargetBottom(UIRect target, Vector2 offset = default) =>
            view.SnapToTarget(target.Position.AddToY(view.Viewport.Size.Y - target.Size.Y), offset);

        // The destination is worked out once, at the call, so later movement of the point is not
        // followed.
        public TweenCase SnapToTarget(Vector3 point, float duration, Vector2 offset = default) =>
            view.Content.DOAnchoredPosition(view.ContentPositionFor(point, offset), duration);

        public TweenCase DoSnapTargetTop(UIRect target, float duration, Vector2 offset = default) =>
            view.SnapToTarget(target.Position, duration, offset);

        public TweenCase DoSnapTargetBottom(UIRect target, float duration, Vector2 offset = default) =>
            view.SnapToTarget(target.Position.AddToY(view.Viewport.Size.Y / 2 + target.SizeDelta.Y), duration, offset);

        private Vector2 ContentPositionFor(Vector3 point, Vector2 offset)
        {
            // A point that moves with the content gives the same result at any scroll, as only the
            // difference counts. Content at y 300, point at -200 and offset 20 give 480.
            var position = (view.Viewport.ToLocal(view.Content.Position) - view.Viewport.ToLocal(point)).AsVector2() - offset;
            return new Vector2(view.Horizontal ? position.X : 0, view.Vertical ? position.Y : 0);
        }
    }
}
