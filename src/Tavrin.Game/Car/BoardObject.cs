namespace Tavrin;

/// <summary>What cars and obstacles share: they are placed from a level's record, and tilt when they are hit.</summary>
/// <param name="restYaw">The local yaw of the collidable part while it stands straight.</param>
/// <param name="tiltYaw">Added to the object's yaw to bring a hit into the collidable part's axes.</param>
public abstract class BoardObject(float restYaw, float tiltYaw) : Component
{
    /// <summary>The child that holds the model. It tilts while the solid box stays upright.</summary>
    public required Node CollidablePart { get; init; }

    public bool IsTilting { get; private set; }

    public Vector3 Position
    {
        get => Node.Position;
        set => Node.Position = value;
    }

    public Vector3 Euler
    {
        get => Node.Euler;
        set => Node.Euler = value;
    }

    public Quaternion Rotation
    {
        get => Node.Rotation;
        set => Node.Rotation = value;
    }

    private Vector3 RestEuler => new(0, restYaw, 0);

    /// <param name="direction">The way the striking car was travelling.</param>
    public virtual void Collide(Vector3 direction)
    {
        var xRotation = Euler.Y is 90 or 270 ? direction.Z : -direction.Z;
        var zRotation = Euler.Y is 0 or 180 ? direction.X : -direction.X;
        StartRoutine(Collision(xRotation, zRotation));
    }

    protected void Place(ElementData data)
    {
        Euler = new Vector3(0, data.Angle, 0);
        Position = data.CenterOn(LevelController.CurrentLevel);
        Node.LocalScale = Vector3.One;
        Straighten();
    }

    protected void Straighten()
    {
        (CollidablePart.LocalPosition, CollidablePart.LocalEuler) = (Vector3.Zero, RestEuler);
        IsTilting = false;
    }

    private IEnumerable<Wait> Collision(float xRotation, float zRotation)
    {
        IsTilting = true;
        var from = RestEuler;
        foreach (var step in GameController.GameConfigurations.CollisionData)
        {
            var to = RestEuler + Angles.Yaw(new Vector3(xRotation, 0, zRotation), Euler.Y + tiltYaw) * step.Offset;
            yield return Wait.For(
                Timed.Steps(step.Duration, p => CollidablePart.LocalEuler = Vector3.Lerp(from, to, p), step.EaseFunction));
            from = to;
        }

        CollidablePart.LocalEuler = RestEuler;
        IsTilting = false;
    }
}
