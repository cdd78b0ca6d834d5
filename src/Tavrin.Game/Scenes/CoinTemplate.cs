/*
 * Makes the coin template: the mesh is loaded once and shared, while each coin gets its own body,
 * box and constant force, all three handed to its Coin component.
 */
namespace Tavrin;

public static class CoinTemplate
{
    public static Template Create()
    {
        var model = Mesh.Load("coin");
        return new Template("Coin", () =>
        {
            var coin = new Entity("Coin") { Layer = PhysicsHelper.LAYER_COIN };
            coin.Add(new MeshRenderer(model));
            var body = coin.Add(new RigidBody { Mass = 0.5f, Bounciness = 0.2f, Drag = 0.5f });
            var box = coin.Add(new BoxCollider { Size = new Vector3(0.85f, 0.22f, 0.85f) });
            coin.Add(new Coin(body, coin.Add(new ConstantForce(body)), box));
            return coin;
        });
    }
}
