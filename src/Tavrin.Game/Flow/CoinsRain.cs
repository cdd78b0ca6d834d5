/*
 * Takes each coin from the currency's pool, gives it a random height, place and downward speed,
 * and hands it to Coin.Init, which switches it on; from there the coin runs itself.
 */
namespace Tavrin;

/// <summary>Drops reward coins over the four roads in turn.</summary>
public static class CoinsRain
{
    // Under a low camera the coins would otherwise start in the floor, or below it.
    private const float LowestAltitude = 5;

    public enum Road
    {
        Left,
        Top,
        Right,
        Bottom,
    }

    public static void RainCoins(int amount, CurrencyType type)
    {
        var pool = CurrencyController.GetCurrency(type).Data.Pool;
        var altitude = MathF.Max(CustomCameraController.Position.Y - 10, LowestAltitude);
        for (var i = 0; i < amount; i++)
        {
            var velocity = new Vector3(0, -Chance.Between(20, 40), 0);
            // Six coins give Left and Top two each, Right and Bottom one each.
            var position = GetRandomRoadPosition((Road)(i % 4), altitude);
            var rotation = Quaternion.Normalize(new Quaternion(Chance.Value, Chance.Value, Chance.Value, Chance.Value));
            pool.GetPooledComponent<Coin>()!.Init(velocity, position, rotation);
        }
    }

    /// <summary>
    /// The named side is cut to a strip five cells deep, the other axis spans the board plus three
    /// cells at both ends. At width 6, Right draws x from 4 to 9.
    /// </summary>
    public static Vector3 GetRandomRoadPosition(Road road, float altitude)
    {
        var (width, height) = LevelController.CurrentLevel.Size;
        var x = Chance.Between(road == Road.Right ? width - 2 : -3, road == Road.Left ? 2 : width + 3);
        var y = Chance.Between(altitude, altitude + 20);
        var z = Chance.Between(road == Road.Top ? height - 2 : -3, road == Road.Bottom ? 2 : height + 3);
        return new Vector3(x, y, z);
    }
}
