namespace Tavrin;

/// <summary>The feel of the game, from data/game.json.</summary>
/// <param name="MaxSpeed">Cells a second; what the car templates are given.</param>
/// <param name="CollisionData">The steps through which a car or an obstacle tilts when it is hit.</param>
/// <param name="GateMovement">The loop that every gate runs, starting from open.</param>
public sealed record GameConfigurations(
    float MaxSpeed, float Acceleration, CollisionData[] CollisionData, MovementData[] GateMovement)
{
    private const string File = "game.json";

    // Any faster, and a car could get so far into a blocker in one physics step that it snaps to the wrong cell.
    private const float FastestSafeSpeed = 60;

    public static GameConfigurations Load()
    {
        var loaded = DataFile.Read<GameConfigurations>(File);
        DataException.ThrowIf(loaded.MaxSpeed is <= 0 or > FastestSafeSpeed,
            File, "maxSpeed", $"It runs from above 0 to {FastestSafeSpeed}.");
        DataException.ThrowIf(loaded.Acceleration <= 0, File, "acceleration", "It must be above 0.");
        return loaded;
    }
}

/// <param name="Offset">The tilt at the end of the step, in degrees along the hit.</param>
public sealed record CollisionData(Ease.Type EaseFunction, float Duration, float Offset);

/// <summary>A key position of an obstacle's moving part.</summary>
/// <param name="IsInteractable">The obstacle blocks cars from the start of the move to this key.</param>
public sealed record MovementData(Ease.Type EaseFunction, float Duration, Vector3 Position, bool IsInteractable)
{
    /// <summary>The same as <see cref="IsInteractable"/>.</summary>
    public bool IsSnteractable => IsInteractable;
}
