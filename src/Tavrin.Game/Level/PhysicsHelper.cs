namespace Tavrin;

/// <summary>The game's physics layers and tags.</summary>
public static class PhysicsHelper
{
    public const int LAYER_DEFAULT = Layers.Default;
    public const int LAYER_CAR = 8;
    public const int LAYER_OBSTACLE = 9;
    public const int LAYER_WORLD_BUTTON = 10;
    public const int LAYER_ROAD = 11;
    public const int LAYER_COIN = 12;
    public const int LAYER_PROP = 13;

    public const string TAG_FLOOR = "Floor";
    public const string TAG_COLLECT_POINT = "CoinsGatherPoint";
    public const string TAG_WORLD_BUTTON = "WorldSpaceButton";

    /// <summary>The floor and the coins' gather trigger are on the default layer, which cars never meet.</summary>
    public static void Init()
    {
        Physics.LetMeet(LAYER_CAR, LAYER_CAR);
        Physics.LetMeet(LAYER_CAR, LAYER_OBSTACLE);
        Physics.LetMeet(LAYER_CAR, LAYER_ROAD);
        Physics.LetMeet(LAYER_COIN, LAYER_DEFAULT);
    }
}
