/*
 * Init records the body and local pose of each piece, and so has to run before the first
 * explosion. Explode then shows the pieces, detaches them, pushes them outwards and shrinks them,
 * while Restore stops those tweens and puts the pieces back by the recorded poses.
 */
namespace Tavrin;

/// <summary>Swaps a whole object for its pieces, which fly apart and shrink away, and can put it together again.</summary>
public sealed class FracturedExplosion : Component
{
    private readonly List<TweenCase?> tweens = [];
    private FractureData[] fractures = [];

    public required Entity SolidObject { get; init; }

    /// <summary>Each of its children is a piece, with a rigid body.</summary>
    public required Entity FracturedObject { get; init; }

    /// <summary>Acts for one physics step.</summary>
    public float Force { get; init; } = 500;

    public float ScaleDuration { get; init; } = 0.3f;

    public float ScaleDelay { get; init; } = 0.3f;

    public Ease.Type ScaleEasing { get; init; } = Ease.Type.QuadOut;

    public bool IsExploded { get; private set; }

    public void Init()
    {
        // Read while the pieces are still children here, for Explode detaches them and the poses
        // are relative to this parent.
        fractures = [.. FracturedObject.Node.Children
            .Select(piece => new FractureData(piece.Entity.Get<RigidBody>(), piece.LocalPosition, piece.LocalEuler))];
        SetExploded(false);
    }

    public void Explode(SimpleCallback? onExploded = null) => Explode(FracturedObject.Node.Position, onExploded);

    public void Explode(Vector3 epicenter, SimpleCallback? onExploded = null)
    {
        SetExploded(true);
        foreach (var (body, _, _) in fractures)
        {
            body.Node.SetParent(null);
            // Only the direction counts: pieces 1 and 5 units from the epicenter both get the full
            // Force.
            body.AddForce((body.Node.Position - epicenter).Normalized() * Force);
            tweens.Add(body.Node.DOScale(0, ScaleDuration, ScaleDelay).SetEasing(ScaleEasing));
        }

        // By default 0.3 + 0.3 = 0.6 seconds, when the shrinking ends. Kept with the other tweens,
        // so Restore also cancels a callback still due.
        tweens.Add(Tween.DelayedCall(ScaleDuration + ScaleDelay, onExploded));
    }

    public void Restore()
    {
        // Stopped first, or a shrink still running would overwrite the scale set below.
        tweens.KillActive();
        tweens.Clear();
        foreach (var (body, position, euler) in fractures)
        {
            body.Velocity = body.AngularVelocity = Vector3.Zero;
            // The parent comes first, since the recorded pose is local to it.
            body.Entity.SetParent(FracturedObject.Node)
                .SetLocalPosition(position).SetLocalEulerAngles(euler).SetScale(Vector3.One);
        }

        SetExploded(false);
    }

    // Flying pieces have no parent to take them along.
    protected override void OnDestroyed() => fractures.ForEach(fracture => fracture.Body.Entity.Destroy());

    private void SetExploded(bool isExploded)
    {
        IsExploded = isExploded;
        SolidObject.SetActive(!isExploded);
        FracturedObject.SetActive(isExploded);
    }

    private sealed record FractureData(RigidBody Body, Vector3 LocalPosition, Vector3 LocalEuler);
}
