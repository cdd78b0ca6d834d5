/*
 * Holds the mesh of each model listed in skins/cars.json to the bay that its place in the list
 * implies, with bounds on height and triangles.
 */
using System.Text.Json.Nodes;

namespace Tavrin.Tests;

public sealed class CarModelTests
{
    private const int ShortestCar = 3;

    [Fact]
    public void Every_car_fills_its_bay_without_touching_or_hiding_a_neighbour_and_is_cheap_to_draw()
    {
        using var engine = new Harness();
        var skins = JsonNode.Parse(DataFile.ReadBytes("skins/cars.json"))!["skins"]!.AsArray();

        Assert.All(skins.SelectMany(skin => skin!["models"]!.AsArray().GetValues<string>().Index()), car =>
        {
            var mesh = Mesh.Load(car.Item);
            var (min, max) = (mesh.Bounds.Min, mesh.Bounds.Max);
            // The index within a skin's list gives the length: index 0 is 3 long, so halfLength is
            // 1.5 and each end must lie 1.3 to 1.451 from the origin.
            var halfLength = (ShortestCar + car.Index) / 2f;

            Assert.All([-min.X, max.X], side => Assert.InRange(side, 0.85f, 0.951f));
            Assert.All([-min.Z, max.Z], end => Assert.InRange(halfLength - end, 0.049f, 0.2f));
            Assert.InRange(max.Y, 1.2f, 2.1f);
            Assert.InRange(mesh.Indices.Length / 3, 1, 900);
        });
    }
}
