/*
 * Runs Outskirts.Lay for each pairing of an environment with a quarter and checks what it places.
 * One test compares the layouts with one another, the other checks each placed thing against the
 * roads and the props listed in the scenery. Both get their input from Places, which reads the
 * skins' scenery files, and from Props, which picks a quarter's list by name.
 */
using System.Text.Json.Nodes;

namespace Tavrin.Tests;

public sealed class OutskirtsTests
{
    // The quarters' own axes run out from the corner between two roads.
    private static readonly (string Name, Vector3 ToQuarter)[] Quarters =
        [("top", new(1, 1, 1)), ("right", new(1, 1, -1)), ("bottom", new(-1, 1, -1)), ("left", new(-1, 1, 1))];

    [Fact]
    public void Every_quarter_of_every_environment_has_a_layout_of_its_own()
    {
        using var engine = new Harness();
        // Each thing is reduced to its distance from the two axes, rounded to whole units.
        // Dropping the signs folds the four quarters onto one, so a layout that is merely mirrored
        // into another quarter counts as the same.
        var layouts = (
            from place in Places()
            from quarter in Quarters
            select (Name: $"{place.Name} {quarter.Name}", Places: Outskirts.Lay(place.Scenery.Outskirts!,
                    Props(place.Scenery, quarter.Name), quarter.ToQuarter, $"{place.Name} {quarter.Name}")
                .Select(thing => Vector2.Round(Vector2.Abs(new Vector2(thing.World.M41, thing.World.M43))))
                .ToHashSet())).ToList();

        // Things that round to the same spot count once here, so this asks for more than 40
        // distinct spots.
        Assert.All(layouts, layout => Assert.True(layout.Places.Count > 40, $"{layout.Name} is nearly bare."));
        // The ordinal comparison takes each pair once and no layout with itself. Sharing is
        // measured against the smaller layout: 10 spots in common with one of 45 is 22% and fails.
        var alike = from a in layouts
                    from b in layouts
                    where string.CompareOrdinal(a.Name, b.Name) < 0
                    let shared = a.Places.Intersect(b.Places).Count() / (float)Math.Min(a.Places.Count, b.Places.Count)
                    where shared > 0.2f
                    select $"{a.Name} and {b.Name} share {shared:P0}";
        Assert.Empty(alike);
    }

    [Fact]
    public void Nothing_of_the_outskirts_stands_beside_a_road_or_on_a_prop_placed_by_hand()
    {
        using var engine = new Harness();
        var faults = new List<string>();
        foreach (var (name, scenery) in Places())
        {
            foreach (var (quarter, toQuarter) in Quarters)
            {
                // Props whose scaled top is no higher than 0.25 are left out, so things may stand
                // on them. The matrices apply from left to right: scale, then turn, then move.
                var byHand = Props(scenery, quarter).Where(prop => prop.Model.Bounds.Max.Y * prop.Scale > 0.25f)
                    .Select(prop => FootprintOf(prop.Model, Matrix4x4.CreateScale(prop.Scale)
                        * Matrix4x4.CreateRotationY(float.DegreesToRadians(prop.Yaw)) * Matrix4x4.CreateTranslation(prop.At)))
                    .ToList();
                foreach (var (model, world, _) in Outskirts.Lay(scenery.Outskirts!, Props(scenery, quarter), toQuarter, $"{name} {quarter}"))
                {
                    var footprint = FootprintOf(model, world);
                    var corner = new Vector2(world.M41, world.M43);
                    // A strip about the origin that reaches 2.75 to either side and 1000 each way
                    // along its length; the next one is the same strip turned to the other axis.
                    var roadside = new Footprint(Vector2.Zero, Vector2.UnitX, Vector2.UnitY, new Vector2(2.75f, 1000));
                    var otherRoadside = roadside with { Half = new Vector2(1000, 2.75f) };
                    if (footprint.Overlap(roadside) > 0 || footprint.Overlap(otherRoadside) > 0)
                        faults.Add($"{name} {quarter}: a thing at {corner} stands beside a road.");
                    if (byHand.Any(prop => prop.Overlap(footprint) > 0))
                        faults.Add($"{name} {quarter}: a thing at {corner} stands on a prop placed by hand.");
                }
            }
        }

        Assert.Empty(faults);
    }

    private static IEnumerable<(string Name, Scenery Scenery)> Places() =>
        from skin in JsonNode.Parse(DataFile.ReadBytes("skins/environments.json"))!["skins"]!.AsArray()
        let name = (string)skin!["scenery"]!
        select (name, DataFile.Read<Scenery>($"environments/{name}.json"));

    /// <summary>
    /// Any name but the first three gives the left list, so a new or misspelt quarter would not
    /// fail here.
    /// </summary>
    private static Scenery.Prop[] Props(Scenery scenery, string quarter) => quarter switch
    {
        "top" => scenery.Top,
        "right" => scenery.Right,
        "bottom" => scenery.Bottom,
        _ => scenery.Left,
    };

    private static Footprint FootprintOf(Mesh model, Matrix4x4 world) =>
        Footprint.Of(world, model.Bounds.Center, model.Bounds.Size);
}
