namespace Tavrin;

/// <summary>The feel of the game, from data/game.json.</summary>
/// <param name="MaxSpeed">
/// Cells a second; what the car templates are given. Any faster than 60, and a car could get so far into a blocker in one
/// physics step that it snaps to the wrong cell.
/// </param>
/// <param name="CollisionData">The steps through which a car or an obstacle tilts when it is hit.</param>
/// <param name="GateMovement">The loop that every gate runs, starting from open.</param>
public sealed record GameConfigurations(
    [property: Within(1, 60)] float MaxSpeed,
    [property: Within(1, 10_000)] float Acceleration,
    [property: Within(1, 16)] CollisionData[] CollisionData,
    [property: Within(1, 16)] MovementData[] GateMovement)
{
    public static GameConfigurations Load() => DataFile.Read<GameConfigurations>("game.json");
}

/// <param name="Offset">The tilt at the end of the step, in degrees along the hit.</param>
public sealed record CollisionData(
    Ease.Type EaseFunction, [property: Within(0.01, 2)] float Duration, [property: Within(-45, 45)] float Offset);

/// <summary>A key position of an obstacle's moving part.</summary>
/// <param name="IsInteractable">The obstacle blocks cars from the start of the move to this key.</param>
public sealed record MovementData(
    Ease.Type EaseFunction,
    [property: Within(0.01, 60)] float Duration,
    [property: Within(-10, 10)] Vector3 Position,
    bool IsInteractable)
{
    /// <summary>The same as <see cref="IsInteractable"/>.</summary>
    public bool IsSnteractable => IsInteractable;
}
