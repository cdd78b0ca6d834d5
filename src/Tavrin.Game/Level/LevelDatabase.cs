/*
 * Holds the types and levels as arrays and looks them up by index, where a negative index or one
 * past the end gives null instead of an exception.
 */
namespace Tavrin;

/// <summary>The car and obstacle types, and the levels in play order.</summary>
public sealed record LevelDatabase(MovableObject[] MovableObjects, Obstacle[] Obstacles, Level[] Levels)
{
    public int LevelsCount => Levels.Length;

    public int MovableObjectsCount => MovableObjects.Length;

    public int ObstaclesCount => Obstacles.Length;

    public Level? GetLevel(int index) => Levels.ElementAtOrDefault(index);

    public MovableObject? GetMovableObject(int index) => MovableObjects.ElementAtOrDefault(index);

    public Obstacle? GetObstacle(int index) => Obstacles.ElementAtOrDefault(index);
}
