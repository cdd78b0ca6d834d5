/*
 * Adds one-call edits to nodes, UI rectangles and graphics, and per-axis arithmetic and random
 * points to vectors and boxes. Node setters write through the entity and return the node, so that
 * calls can be chained; a graphic passes its calls on to its rectangle. Vectors are values, so
 * their methods return a changed copy and leave the one they are called on as it was.
 */
namespace Tavrin;

public static partial class CoreExtensions
{
    extension(Node node)
    {
        // Sets the sign and keeps the size, so it does not toggle: a scale of 2 or -2 becomes -2
        // with flip and 2 without, however often it is called.
        public Node FlipX(bool flip) => node.Rescale(node.LocalScale.SetX(MathF.CopySign(node.LocalScale.X, flip ? -1 : 1)));

        public Node FlipY(bool flip) => node.Rescale(node.LocalScale.SetY(MathF.CopySign(node.LocalScale.Y, flip ? -1 : 1)));

        // Null for an index outside the children, negative ones included.
        public Node? TryGetChild(int index) => node.Children.ElementAtOrDefault(index);

        public Node ResetGlobal() =>
            node.Entity.SetPositionAndRotation(Vector3.Zero, Quaternion.Identity).Node.Rescale(Vector3.One);

        // The position is read, changed in one coordinate and written back whole, so the other two
        // keep their values.
        public Node SetPositionX(float x) => node.Entity.SetPosition(node.Position.SetX(x)).Node;

        public Node SetPositionY(float y) => node.Entity.SetPosition(node.Position.SetY(y)).Node;

        public Node SetPositionZ(float z) => node.Entity.SetPosition(node.Position.SetZ(z)).Node;

        private Node Rescale(Vector3 scale) => node.Entity.SetScale(scale).Node;
    }

    extension(UIRect rect)
    {
        public float GetWidth() => rect.SizeDelta.X;

        // SizeDelta returns a copy of a struct, so one component cannot be set in place; the whole
        // value has to be assigned again.
        public void SetWidth(float width) => rect.SizeDelta = rect.SizeDelta.SetX(width);

        public float GetAnchoredPositionX() => rect.AnchoredPosition.X;

        public UIRect SetAnchoredPositionX(float x) => rect.MoveTo(rect.AnchoredPosition.SetX(x));

        public UIRect SetAnchoredPositionY(float y) => rect.MoveTo(rect.AnchoredPosition.SetY(y));

        // Returns the rectangle so that the X and Y setters can be chained.
        private UIRect MoveTo(Vector2 position)
        {
            rect.AnchoredPosition = position;
            return rect;
        }
    }

    extension(Graphic graphic)
    {
        public float GetWidth() => graphic.Rect.GetWidth();

        public void SetWidth(float width) => graphic.Rect.SetWidth(width);

        public float GetAnchoredPositionX() => graphic.Rect.GetAnchoredPositionX();

        public UIRect SetAnchoredPositionX(float x) => graphic.Rect.SetAnchoredPositionX(x);

        public UIRect SetAnchoredPositionY(float y) => graphic.Rect.SetAnchoredPositionY(y);
    }

    extension(Vector4 vector)
    {
        public Vector3 XYZ => vector.AsVector3();
    }

    extension(Vector3 vector)
    {
        public Vector2 XY => new(vector.X, vector.Y);

        // Z lands in the result's Y: (1, 2, 3) gives (1, 3).
        public Vector2 XZ => new(vector.X, vector.Z);

        // The amount goes to all three axes: (1, 2, 3) plus 0.5 is (1.5, 2.5, 3.5).
        public Vector3 AddFloat(float amount) => vector + new Vector3(amount);

        public Vector3 AddToX(float amount) => vector + Vector3.UnitX * amount;

        public Vector3 AddToY(float amount) => vector + Vector3.UnitY * amount;

        public Vector3 AddToZ(float amount) => vector + Vector3.UnitZ * amount;

        public Vector3 MultX(float factor) => vector.SetX(vector.X * factor);

        public Vector3 MultY(float factor) => vector.SetY(vector.Y * factor);

        public Vector3 MultZ(float factor) => vector.SetZ(vector.Z * factor);

        public Vector3 Mult(Vector3 factors) => vector * factors;

        // A zero divisor throws nothing: that axis becomes infinite, or NaN for zero by zero.
        public Vector3 Divide(Vector3 divisors) => vector / divisors;

        // Only the type of the vector matters here. Its own values are ignored.
        public Vector3 SetAll(float value) => new(value);

        /// <summary>At the same height, on a ring.</summary>
        public Vector3 GetRandomPositionAroundObject(float minRadius, float maxRadius) =>
            vector + Angles.Yaw(Vector3.UnitX * Chance.Between(minRadius, maxRadius), Chance.Index(360));

        // With both limits equal the distance is fixed, so the point lies on the circle and not
        // somewhere inside it. The angle is one of 360 whole steps.
        public Vector3 GetRandomPositionAroundObject(float radius) => vector.GetRandomPositionAroundObject(radius, radius);
    }

    extension(Bounds bounds)
    {
        // The box's two corners become a pair, whose Random picks the point.
        public Vector3 GetRandomPosition() => new DuoVector3(bounds.Min, bounds.Max).Random();

        /// <summary>Within the box grown by the offset on every side and turned about its centre.</summary>
        public Vector3 GetRandomPosition(Quaternion rotation, float offset = 0) =>
            bounds.Center + Vector3.Transform((bounds.Size / 2).AddFloat(offset) * DuoFloat.MinusOneOne.RRR, rotation);
    }

    /// <summary>
    /// The number fills both components: 3 gives (3, 3).
    /// </summary>
    public static Vector2 ToVector2(this float value) => new(value);

    public static Vector2 ToVector2(this int value) => new(value);

    public static Vector3 ToVector3(this int value) => new(value);

    /// <summary>
    /// X and Y stay as they are, and z fills the third axis.
    /// </summary>
    public static Vector3 ToVector3(this Vector2 vector, float z = 0) => new(vector, z);

    /// <summary>What the main camera sees at this screen point, at a depth.</summary>
    public static Vector3 ToWorldPosition(this Vector2 screenPoint, float z) =>
        (Camera.Main ?? throw new InvalidOperationException("There is no camera.")).ToWorld(screenPoint, z);
}
