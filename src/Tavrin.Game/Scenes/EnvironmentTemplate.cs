namespace Tavrin;

/// <summary>Builds an environment round a board of no size; its controller then moves the pieces apart.</summary>
public static class EnvironmentTemplate
{
    private const float RoadWidth = 5;

    // A road's node and its trigger begin this far outside the board.
    private const float Verge = 0.25f;

    // How far along its road a car drives at most: beyond all that a window four times as wide as high, or as high as wide,
    // sees round the largest board, so that the car has left the view, which ends its drive, before it gets there. The roads
    // and the ground run on beyond it.
    private const float DriveEnd = 250;

    /// <param name="name">Sets this environment's outskirts apart from every other's.</param>
    public static Template Create(Scenery scenery, string name)
    {
        var (slab, border, corner) = (Mesh.Load("lot/slab"), Mesh.Load("lot/border"), Mesh.Load("lot/corner"));

        // Made once, for every environment built from the template shares them.
        var outskirts = new Sides<Mesh[]>(
            Outskirts.Build(scenery.Outskirts, scenery.Top, new Vector3(1, 1, 1), $"{name} top"),
            Outskirts.Build(scenery.Outskirts, scenery.Right, new Vector3(1, 1, -1), $"{name} right"),
            Outskirts.Build(scenery.Outskirts, scenery.Bottom, new Vector3(-1, 1, -1), $"{name} bottom"),
            Outskirts.Build(scenery.Outskirts, scenery.Left, new Vector3(-1, 1, 1), $"{name} left"));
        return new Template("Environment", () => Build(scenery, outskirts, slab, border, corner));
    }

    private static Entity Build(Scenery scenery, Sides<Mesh[]> outskirts, Mesh slab, Mesh border, Mesh corner)
    {
        var root = new Entity("Environment").Node;
        root.Add(new Sun(scenery.Lighting));
        var ground = new BoxCollider { Size = new Vector3(300, 10, 300), Center = new Vector3(0, -5, 0) };
        AddCollider(root, PhysicsHelper.TAG_FLOOR, ground);

        var roads = new Sides<Node>(Road("Top", 0), Road("Right", 90), Road("Bottom", 180), Road("Left", 270));
        var floor = new Material(scenery.Floor);

        return root.Add(new EnvironmentController
        {
            Ground = new(Quarter("Top", scenery.Top, outskirts.Top), Quarter("Right", scenery.Right, outskirts.Right),
                Quarter("Bottom", scenery.Bottom, outskirts.Bottom), Quarter("Left", scenery.Left, outskirts.Left, -RoadWidth)),
            Roads = roads,
            Borders = new(
                Border(roads.Top, railYaw: 0), Border(roads.Right, 90), Border(roads.Bottom, 90), Border(roads.Left, 90)),

            // An end point hangs on whichever piece follows the board's size in the way that it needs.
            RoadEndPoints = new(
                Top: EndPoint(roads.Right, DriveEnd, RoadWidth / 2),
                Right: EndPoint(roads.Bottom, RoadWidth / 2, -DriveEnd),
                Bottom: EndPoint(root, -DriveEnd, -RoadWidth / 2),
                Left: EndPoint(root, -RoadWidth / 2, DriveEnd)),
            BottomParking = Parking("Bottom", yaw: 180, hasBays: true),
            MiddleParking = Parking("Middle", yaw: 0, hasBays: false),
            TopParking = Parking("Top", yaw: 0, hasBays: true),
            ParkingPatternMaterial = floor,
            CoinsGatherTrigger = AddCollider(root, PhysicsHelper.TAG_COLLECT_POINT, new SphereCollider(2) { IsTrigger = true }),
        }).Entity;

        // In its own axes every road runs along +x, with the board to its right.
        Node Road(string side, float yaw)
        {
            var road = root.AddChild($"{side} Road", Angles.Yaw(new Vector3(-Verge, 0, Verge), yaw), yaw);
            road.Entity.Layer = PhysicsHelper.LAYER_ROAD;
            var size = new Vector3(100, 4, RoadWidth);
            road.Add(new BoxCollider { IsTrigger = true, Size = size, Center = (size / 2) with { Y = 1 } });
            var surface = road.AddChild("Surface", new Vector3(Verge, 0, -Verge));
            surface.Add(new MeshRenderer(scenery.Road));
            surface.Add(new MeshRenderer(corner, new Material(scenery.Border)));
            return road;
        }

        Node Border(Node road, float railYaw)
        {
            var strip = road.AddChild("Rail", new Vector3(Verge, 0, -Verge), railYaw).AddChild("Border", yaw: -railYaw);
            return strip.Add(new MeshRenderer(border, new Material(scenery.Border))).Node;
        }

        Node Parking(string part, float yaw, bool hasBays)
        {
            var strip = root.AddChild($"{part} Parking", yaw: yaw);
            strip.Add(new MeshRenderer(slab, floor));
            if (hasBays) strip.Add(new ParkingPattern(slab, floor, scenery.BayLines));
            return strip;
        }

        Node Quarter(string side, Scenery.Prop[] props, Mesh[] tiles, float x = 0)
        {
            var quarter = root.AddChild($"{side} Ground", new Vector3(x, 0, 0));
            foreach (var prop in props)
            {
                var node = quarter.AddChild("Prop", prop.At, prop.Yaw);
                node.LocalScale = new Vector3(prop.Scale);
                node.Add(new MeshRenderer(prop.Model, new Material(prop.Paint ?? Color.White)));
            }

            foreach (var tile in tiles) quarter.AddChild("Outskirts").Add(new MeshRenderer(tile));

            return quarter;
        }
    }

    private static Node EndPoint(Node parent, float x, float z) =>
        parent.AddChild("End Point", parent.ToLocal(new Vector3(x, 0, z)));

    private static Collider AddCollider(Node parent, string tag, Collider collider)
    {
        var node = parent.AddChild(tag);
        node.Entity.Tag = tag;
        return node.Add(collider);
    }
}
