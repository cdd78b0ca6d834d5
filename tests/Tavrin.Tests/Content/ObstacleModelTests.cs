/*
 * Loads the scenery of each environment skin and compares its obstacle models with the sizes in
 * levels/database.json, matched by shopIndex.
 */
using System.Text.Json.Nodes;

namespace Tavrin.Tests;

public sealed class ObstacleModelTests
{
    [Fact]
    public void Every_obstacle_fills_its_footprint_and_an_open_gate_lies_flat()
    {
        using var engine = new Harness();
        var types = JsonNode.Parse(DataFile.ReadBytes("levels/database.json"))!["obstacles"]!.AsArray();
        var skins = JsonNode.Parse(DataFile.ReadBytes("skins/environments.json"))!["skins"]!.AsArray();

        Assert.All(skins.Select(skin => DataFile.Read<Scenery>($"environments/{skin!["scenery"]}.json")), scenery =>
            Assert.All(types, type =>
            {
                var look = scenery.Obstacles[(int)type!["shopIndex"]!];
                var size = type["fieldElement"]!["size"]!;
                var (halfX, halfZ) = ((int)size[0]! / 2f, (int)size[1]! / 2f);
                // Where there is a barrier, that is what must fill the footprint, and the model is
                // only held to being flat.
                var solid = (look.Barrier ?? look.Model).Bounds;

                // A gap is positive inside the footprint: for a size of 2, Max.X may run from
                // 0.949 to 1.001.
                Assert.All([halfX + solid.Min.X, halfX - solid.Max.X, halfZ + solid.Min.Z, halfZ - solid.Max.Z],
                    gap => Assert.InRange(gap, -0.001f, 0.051f));
                Assert.InRange(solid.Max.Y, 0.6f, 1.12f);
                if (look.Barrier != null) Assert.InRange(look.Model.Bounds.Max.Y, 0.01f, 0.06f);
            }));
    }
}
