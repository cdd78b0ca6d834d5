/*
 * Makes the template from which cars of one type are built. The particle settings are made once
 * and shared by its cars, while each run of the builder makes a new entity with its own body,
 * collider, renderer and effects. The paints array must not be empty, for a car starts in the
 * first paint.
 */
namespace Tavrin;

public static class CarTemplate
{
    public static Template Create(MovableObject type, Mesh model, Material[] paints, GameConfigurations configurations)
    {
        var exhaust = new ParticleSettings(Mesh.Load("effects/puff"), [Color.White, Palette.Cream])
        {
            Rate = 36,
            Lifetime = 0.45f,
            Size = 0.75f,
            Velocity = new Vector3(0, 0.6f, -1),
            Scatter = 1.2f,
        };
        var sparks = ObstacleTemplate.Chips([Palette.Yellow, Palette.Orange, Color.White]);

        return new Template(type.Id, () =>
        {
            var car = new Entity(type.Id) { Layer = PhysicsHelper.LAYER_CAR };
            // Half the length ahead of the centre: a car 4 cells long has it at z = 2, and its
            // exhaust at z = -2.
            var nose = new Vector3(0, 0.6f, type.Size.Y / 2f);
            var body = car.Node.AddChild("Collidable Part", yaw: 90);
            car.Add(new RigidBody { IsPlaced = true });
            car.Add(new MovableController
            {
                Acceleration = configurations.Acceleration,
                MaxSpeed = configurations.MaxSpeed,
                Collider = car.Add(ObstacleTemplate.SolidBox(type)),
                CollidablePart = body,
                MovableRenderer = body.AddChild("Model", yaw: -90).Add(new MeshRenderer(model, paints[0])),
                RandomMaterials = paints,
                ExhaustParticle = car.Node.AddChild("Exhaust", nose with { Z = -nose.Z }).Add(new ParticleEffect(exhaust)),
                HitParticle = car.Node.AddChild("Hit", nose).Add(new ParticleEffect(sparks)),
            });
            return car;
        });
    }
}
