/*
 * Turns a car and a swipe direction into two screen points, the first being the car's roof as the
 * main camera shows it.
 */
using static Tavrin.TutorialInfo;

namespace Tavrin.Tests;

/// <summary>Where on the screen a finger has to go to drive a car.</summary>
public static class Swipes
{
    /// <summary>
    /// Top is positive Y here, so Puzzle subtracts Y: cell (2, 3) moves to (2, 2).
    /// </summary>
    public static Vector2 ScreenStep(SwipeDirection direction) => direction switch
    {
        SwipeDirection.Left => -Vector2.UnitX,
        SwipeDirection.Right => Vector2.UnitX,
        SwipeDirection.Top => Vector2.UnitY,
        _ => -Vector2.UnitY,
    };

    public static Vector2 RoofOf(MovableController car) =>
        CustomCameraController.MainCamera.ToScreen(car.Position + 1.4f * Vector3.UnitY);

    public static (Vector2 From, Vector2 To) On(MovableController car, SwipeDirection direction, float pixels = 80)
    {
        var roof = RoofOf(car);
        return (roof, roof + pixels * ScreenStep(direction));
    }
}
