/*
 * Feeds the engine's loaders small files and checks what they accept, what they refuse and in
 * which words. The harness starts with its own folder as the data folder, so whatever a test
 * writes through DataFile.PathOf is what Mesh.Load and Sprite.Load then read. Bad models and
 * sprites have to end in a DataException that names the file, and sound solids are judged by the
 * volume of their mesh. Web addresses are checked by what the host was asked to open.
 */
namespace Tavrin.Tests;

public sealed class DataTests : IDisposable
{
    /// <summary>
    /// The data folder is the harness's own, so the files written here do not mix with the game's
    /// data.
    /// </summary>
    private readonly Harness engine = new(directory => new HeadlessHost(directory) { DataDirectory = directory });

    public void Dispose() => engine.Dispose();

    [Theory]
    [InlineData("""{ "solids": [{ "shape": "box", "size": [1, 2] }] }""", "solids[0].size: It needs 3 numbers")]
    [InlineData("""{ "solids": [{ "shape": "box", "color": "red" }] }""", "solids[0].color: 'red' is not a colour of the form #rrggbb.")]
    [InlineData("""{ "solids": [{ "shape": "box", "colour": "#ff0000" }] }""", "solids[0].colour: There is no such field.")]
    [InlineData("""{ "solids": [{ "shape": "box" }, { "size": [1, 1, 1] }] }""", "solids[1]: It needs either a shape or a model")]
    [InlineData("""{ "solids": [{ "model": "bad" }] }""", "contains itself")]
    [InlineData("""{ "solids": [{ "shape": "profile", "points": [[0, 0], [0, 1], [3e38, 1]] }] }""", "solids[0]: Each number of its points runs from -1000 to 1000.")]
    [InlineData("""{ "solids": [null] }""", "'solids' has an empty entry")]
    [InlineData("""{ }""", "top level: It lacks 'solids'.")]
    [InlineData("""{ "solids": [{ "size": [1, 1, 1], "shape": "box", }] }""", "solids[0]: Line 1 is not valid JSON.")]
    [InlineData("{\n  \"solids\": [\n", ": Line 3 is not valid JSON.")]
    [InlineData(null, "It is missing")]
    public void A_bad_file_is_refused_with_its_name_the_field_and_the_reason(string? json, string complaint)
    {
        // With null no file is written, which is the case of a missing one.
        if (json != null) WriteModel("bad", json);

        var message = Assert.Throws<DataException>(() => Mesh.Load("bad")).Message;

        Assert.StartsWith("data/models/bad.json: ", message);
        Assert.Contains(complaint, message);
        // The message is for whoever edits the data, so no type name of the program may show in
        // it.
        Assert.DoesNotContain("Tavrin.", message);
    }

    /// <summary>
    /// The volumes follow from geometry: a box of side 2 rounded by 1 is a ball of 4/3 pi, or 4.19;
    /// one unit box mirrored and repeated twice makes 4; the profile is an L of area 3 drawn out by
    /// 2, which makes 6.
    /// </summary>
    [Theory]
    [InlineData(""" "shape": "box", "size": [1, 2, 3] """, 6)]
    [InlineData(""" "shape": "box", "size": [2, 2, 2], "radius": 1, "detail": 16 """, 4.19)]
    [InlineData(""" "shape": "box", "at": [2, 0, 0], "mirror": true, "count": 2, "step": [0, 0, 3] """, 4)]
    [InlineData(""" "shape": "sphere", "size": [2, 4, 2], "sides": 64 """, 8.38)]
    [InlineData(""" "shape": "cone", "size": [2, 3, 2], "sides": 64 """, 3.14)]
    [InlineData(""" "shape": "profile", "size": [2, 1, 1], "points": [[0, 0], [0, 2], [1, 2], [1, 1], [2, 1], [2, 0]] """, 6)]
    public void A_solid_is_closed_and_faces_outwards(string solid, double volume)
    {
        // With two dollar signs, single braces are plain JSON and only the doubled ones are filled
        // in.
        WriteModel("solid", $$"""{ "tumbles": true, "solids": [{ {{solid}} }] }""");

        var mesh = Mesh.Load("solid");

        // Only a closed surface, wound one way, encloses its volume as seen from an arbitrary point.
        var corners = mesh.Indices.Select(index => mesh.Vertices[index].Position - new Vector3(7, 8, 9)).Chunk(3);
        // Each triangle and the point span a tetrahedron with a sixth of this product as its
        // signed volume. Over a closed surface the parts outside the solid cancel out; a gap
        // leaves a remainder, and triangles wound inwards turn the sum negative.
        Assert.Equal(volume, corners.Sum(c => Vector3.Dot(c[0], Vector3.Cross(c[1], c[2])) / 6.0), 0.05);
    }

    // The library follows links over the network, and spells out each use anew: the uses in turn would draw 65536 squares.
    [Theory]
    [InlineData("an image from the network", """<image width="9" height="9" href="http://127.0.0.1:{port}/a.png"/>""", "It holds an image")]
    [InlineData("a use of another file", """<use xlink:href="http://127.0.0.1:{port}/a.svg#a"/>""", "It links to 'http://")]
    [InlineData("uses in turn", "{uses}", "It would draw more than 50000 elements")]
    [InlineData("groups nested 5000 deep", "{nested}", "Its elements are nested more than 32 deep.")]
    public void A_sprite_that_reaches_outside_itself_or_spells_out_too_much_is_refused(string what, string body, string complaint)
    {
        // Port 0 lets the system pick a free one, which is then written into the sprite's links.
        using var network = new System.Net.Sockets.TcpListener(System.Net.IPAddress.Loopback, 0);
        network.Start();
        // Each group uses the one before it twice, so group 16 comes to 2 to the power of 16
        // squares out of a few lines of text.
        var uses = string.Concat(Enumerable.Range(1, 16).Select(i => $"""<g id="a{i}"><use href="#a{i - 1}"/><use href="#a{i - 1}"/></g>"""));
        body = body.Replace("{port}", $"{((System.Net.IPEndPoint)network.LocalEndpoint).Port}")
            .Replace("{uses}", $"""<defs><rect id="a0" width="1" height="1"/>{uses}</defs><use href="#a16"/>""")
            .Replace("{nested}", $"{string.Concat(Enumerable.Repeat("<g>", 5000))}<rect width=\"9\" height=\"9\"/>{string.Concat(Enumerable.Repeat("</g>", 5000))}");
        Directory.CreateDirectory(DataFile.PathOf("sprites"));
        File.WriteAllText(DataFile.PathOf("sprites/odd.svg"), $"""
            <svg xmlns="http://www.w3.org/2000/svg" xmlns:xlink="http://www.w3.org/1999/xlink" width="9" height="9">{body}</svg>
            """);

        var message = Assert.Throws<DataException>(() => Sprite.Load("odd")).Message;

        Assert.StartsWith($"data/sprites/odd.svg: picture: {complaint}", message);
        // A connection would wait here without being accepted, so none pending means that the
        // sprite was refused before anything was fetched.
        Assert.False(network.Pending(), $"The game reached out for {what}.");
    }

    [Theory]
    [InlineData("https://example.org/privacy", true)]
    [InlineData("file:///bin/sh", false)]
    [InlineData("/bin/sh", false)]
    [InlineData("", false)]
    public void Only_web_addresses_reach_the_browser(string address, bool isOpened)
    {
        Links.Open(address);

        Assert.Equal(isOpened, engine.Host.OpenedLinks.Count == 1);
        // A refused address has to leave a line in the log, and an opened one leaves none.
        Assert.Equal(!isOpened, engine.Lines.Any());
    }

    private void WriteModel(string name, string json)
    {
        // The harness's folder need not have a models folder yet, and creating one that exists
        // does nothing.
        Directory.CreateDirectory(DataFile.PathOf("models"));
        File.WriteAllText(DataFile.PathOf($"models/{name}.json"), json);
    }
}
