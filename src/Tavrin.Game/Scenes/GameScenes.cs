namespace Tavrin;

public static class GameScenes
{
    /// <summary>The program: the start-up scene, and the game that it loads.</summary>
    /// <param name="data">Stands in for the authored data.</param>
    public static Scene[] All(Func<GameData>? data = null) =>
        [new("Init", StartScene.Build), new("Game", () => GameScene.Build((data ?? GameData.Load)()))];
}
