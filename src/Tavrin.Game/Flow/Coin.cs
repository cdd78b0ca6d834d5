namespace Tavrin;

/// <summary>A reward coin: it falls, lands, is pulled to the win panel's coin icon, and is counted exactly once.</summary>
public sealed class Coin(RigidBody coinBody, ConstantForce coinForce, Collider collider) : Component, IContactListener
{
    private const float RestAfterLanding = 0.7f;

    // Both end a wait that might otherwise never end, and the win with it.
    private const float LongestFall = 3, LongestPull = 2;

    private Stage stage;
    private float timeAlive;

    private enum Stage
    {
        Falling,
        Landed,
        Pulled,
        Collected,
    }

    public void Init(Vector3 initialVelocity, Vector3 position, Quaternion rotation)
    {
        Disable();
        (Node.Position, Node.Rotation) = (position, rotation);
        (coinBody.Velocity, coinBody.AngularVelocity) = (initialVelocity, Vector3.Zero);
        Entity.SetActive(true);
    }

    /// <summary>Makes the coin as good as new.</summary>
    public void Disable()
    {
        Enter(Stage.Falling);
        coinForce.Force = Vector3.Zero;
        Node.LocalScale = Vector3.One;
    }

    public void OnContact(Collider other)
    {
        if (stage != Stage.Falling || other.Entity.Tag != PhysicsHelper.TAG_FLOOR) return;

        Enter(Stage.Landed);
        GameAudioController.PlayFinalCoinCollect(0.75f);
        GameAudioController.VibrateShort();
    }

    public void OnTriggerEntered(Collider trigger)
    {
        if (stage == Stage.Pulled && trigger.Entity.Tag == PhysicsHelper.TAG_COLLECT_POINT) Shrink();
    }

    protected override void OnPhysicsStep()
    {
        timeAlive += Clock.PhysicsStep;
        switch (stage, timeAlive)
        {
            case (Stage.Falling, >= LongestFall) or (Stage.Landed, >= RestAfterLanding):
                // The coin may be lying inside the gather trigger already.
                collider.ForgetContacts();
                Enter(Stage.Pulled);
                break;
            case (Stage.Pulled, > LongestPull):
                Shrink();
                break;
            case (Stage.Pulled, _):
                var way = LevelController.Environment.EnvironmentWinPanel.CoinGatherPoint - Node.Position;
                coinForce.Force = way.Normalized() * (20 + 15 * timeAlive);
                break;
        }
    }

    private void Enter(Stage next) => (stage, timeAlive) = (next, 0);

    private void Shrink()
    {
        Enter(Stage.Collected);
        Node.DOScale(0, 0.15f).SetEasing(Ease.Type.QuadIn).OnComplete(() =>
        {
            Entity.SetActive(false);
            Disable();
            LevelController.Environment.CollectCoin();
            GameAudioController.VibrateShort();
        });
    }
}
