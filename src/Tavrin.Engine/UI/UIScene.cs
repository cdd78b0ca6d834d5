/*
 * Turns the entity tree into one sorted list, built anew by Collect for each Draw and each HitAt.
 * Visit goes down from the roots and hands every entity the state gathered above it: order, clip,
 * tint, press and whether the pointer counts. Draw reads the list forwards and makes quads, while
 * HitAt reads it backwards, so the first match is the topmost. The walk also fits canvases and
 * arranges layouts, so even a hit test can move rectangles. Both share the same list, which the
 * next Collect empties.
 */
namespace Tavrin.Engine;

/// <summary>Walks the canvases and lists their graphics from back to front, for drawing and for the pointer alike.</summary>
internal static class UIScene
{
    private const float PressedScale = 0.94f;

    private static readonly Color PressedTint = new(0.88f, 0.88f, 0.9f);
    private static readonly List<Item> items = [];

    public static void Draw(DrawList list)
    {
        foreach (var (graphic, state, _) in Collect())
        {
            // The alpha test comes first, so a label that is faded out entirely does not lay out
            // its text.
            if (state.Tint.A * graphic.Alpha <= 0 || graphic.GetPatch() is not { } patch) continue;
            if (!Vector2.GreaterThanAll(patch.Area.Size, Vector2.Zero)) continue;

            // The factors apply from left to right: the unit square grows to the patch's size,
            // moves to its corner, goes through the node's world matrix and last shrinks with a
            // pressed button.
            var transform = Matrix4x4.CreateScale(new Vector3(patch.Area.Size, 1))
                * Matrix4x4.CreateTranslation(new Vector3(patch.Area.Min, 0)) * graphic.Node.WorldMatrix * state.Press;
            var (clip, shown) = (state.Clip, (Area?)null);
            if (graphic.Reach is { } reach) (transform, clip, shown) = Bled(transform, patch, state.Clip, reach);

            var tint = patch.Tint * state.Tint;
            var quad = new Quad(patch.Picture, transform, patch.Area.Size, state.Density, tint, clip, patch.Fill, shown);
            (state.Root!.IsInWorld ? list.View.Quads : list.Overlay).Add(quad);
        }
    }

    /// <summary>The topmost graphic that takes the pointer at a screen point.</summary>
    public static Graphic? HitAt(Vector2 point)
    {
        foreach (var (graphic, state, _) in Enumerable.Reverse(Collect()))
        {
            if (!graphic.TakesPointer || state is not { IsHitTested: true, IsBarred: false, Root.IsInWorld: false }) continue;

            // Press plays no part here, so a held button is still hit over its full rectangle. A
            // matrix without an inverse, as from a scale of zero, counts as a miss.
            var isHit = graphic.Reach is { } reach
                ? Screen.Bleed(state.Clip, reach).Contains(point) && Screen.Bleed(ScreenArea(graphic.Rect), reach).Contains(point)
                : state.Clip.Contains(point) && Matrix4x4.Invert(graphic.Node.WorldMatrix, out var inverse)
                    && graphic.Rect.Area.Contains(Vector2.Transform(point, inverse));
            if (isHit) return graphic;
        }

        return null;
    }

    private static List<Item> Collect()
    {
        items.Clear();
        foreach (var root in World.Roots)
            Visit(root, new State { Tint = Color.White, Press = Matrix4x4.Identity });
        // List.Sort is not stable, so the index keeps graphics of equal order in the order of the
        // walk.
        items.Sort(static (a, b) => (a.State.Order, a.Index).CompareTo((b.State.Order, b.Index)));
        return items;
    }

    /// <summary>
    /// State is a struct passed by value: what an entity changes reaches its descendants but not
    /// its siblings.
    /// </summary>
    private static void Visit(Entity entity, State state)
    {
        if (!entity.IsActive) return;

        if (entity.Node is UIRect rect)
        {
            if (entity.Find<Canvas>() is { } canvas)
            {
                if (!canvas.Enabled) return;
                Enter(canvas, ref state);
            }

            // This must precede the visit to the children, whose matrices depend on where a layout
            // puts them.
            foreach (var component in entity.ComponentList)
                if (component.Enabled) Apply(component, ref state);

            if (state.Root != null && entity.Find<Graphic>() is { Enabled: true } graphic)
                items.Add(new Item(graphic, state, items.Count));

            // Narrowed only after the entity's own graphic is listed, so a mask clips its
            // descendants and not itself.
            if (entity.Find<Mask>() is { Enabled: true })
                state.Clip = state.Clip.Intersect(ScreenArea(rect));
        }

        foreach (var child in entity.Node.ChildList) Visit(child.Entity, state);
    }

    private static void Enter(Canvas canvas, ref State state)
    {
        if (state.Root == null || canvas.OverrideSorting) state.Order = canvas.SortingOrder;
        // Set again at every canvas, so a nested one without an enabled HitTester takes its
        // graphics out of hit testing.
        state.IsHitTested = canvas.Entity.Find<HitTester>() is { Enabled: true };
        if (state.Root != null) return;

        if (canvas.FillsScreen) canvas.FitScreen();
        state.Root = canvas;

        // The world goes on beside the screen, and so may what stands in it.
        state.Clip = canvas.IsInWorld ? Screen.Window : Screen.Area;

        // A canvas in the world is taken to be about as wide as the screen, at most.
        state.Density = Screen.Width / MathF.Max(canvas.Rect.Size.X, Screen.Width / 2f);
    }

    private static void Apply(Component component, ref State state)
    {
        switch (component)
        {
            case UIGroup group:
                state.Tint = state.Tint with { A = state.Tint.A * Math.Clamp(group.Alpha, 0, 1) };
                // Only ever added to, so a group further down cannot lift the bar.
                state.IsBarred |= !group.TakesPointer;
                break;
            case Button { IsPressed: true } button:
                state.Tint *= PressedTint;
                state.Press = Matrix4x4.CreateScale(PressedScale, button.Rect.WorldCenter);
                break;
            case Layout layout:
                layout.Arrange();
                break;
        }
    }

    private static Vector2 ToScreen(UIRect rect, Vector2 point) => Vector2.Transform(point, rect.WorldMatrix);

    private static Area ScreenArea(UIRect rect) => Area.Between(ToScreen(rect, rect.Area.Min), ToScreen(rect, rect.Area.Max));

    // The unit square that the transform places, with its edges at the column's run on as far as they reach. A picture is
    // not stretched: it shows what it holds beyond its edges, at the same scale.
    private static (Matrix4x4, Area Clip, Area? Shown) Bled(in Matrix4x4 transform, in Patch patch, Area clip, Area reach)
    {
        var (min, max) = (Vector2.Transform(Vector2.Zero, transform), Vector2.Transform(Vector2.One, transform));
        var square = Area.Between(Vector2.Min(min, max), Vector2.Max(min, max));
        var area = Screen.Bleed(square, reach);
        var bled = Matrix4x4.CreateScale(new Vector3(area.Size, 1)) * Matrix4x4.CreateTranslation(new Vector3(area.Min, 0));
        var toPicture = patch.Area.Size / square.Size;
        // In the patch's units, from its lower corner: a patch 100 wide drawn 200 wide from x = 0
        // and run on to -50 and 250 has a factor of 0.5, and shows 150 units from -25.
        var shown = patch.Picture == null ? (Area?)null : new Area((area.Min - square.Min) * toPicture, area.Size * toPicture);
        return (bled, Screen.Bleed(clip, reach), shown);
    }

    private readonly record struct Item(Graphic Graphic, State State, int Index);

    /// <summary>What an element inherits from those above it.</summary>
    private struct State
    {
        public Canvas? Root;
        public int Order;
        /// <summary>
        /// At most 2: a canvas a quarter as wide as the screen is counted as half.
        /// </summary>
        public float Density;
        public bool IsHitTested, IsBarred;
        public Color Tint;
        public Area Clip;
        public Matrix4x4 Press;
    }
}
