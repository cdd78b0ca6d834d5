/*
 * Checks the level files and the code that loads them. The shipped levels are played through in
 * the running game with the solver's moves, and measured as a whole for variety and rising
 * difficulty. Two further tests use small made-up data: one for how a turned footprint maps to
 * cells and to a position, one for the complaint that each kind of broken record must raise.
 */
namespace Tavrin.Tests;

public sealed class LevelDataTests
{
    [Fact]
    public void Every_level_is_fair_and_its_solution_wins_in_the_real_game()
    {
        using var game = GameHarness.Playing();
        game.FrameTime = Clock.MaxDelta;

        for (var level = 0; level < GameController.LevelDatabase.LevelsCount; level++)
        {
            // Each win has to lead to the next index, so a solution that fails or a level that is
            // passed over shows up here or in the solving.
            Assert.Equal(level, GameController.ActualLevelId);
            game.Solve().MoveOn();
        }
    }

    [Fact]
    public void The_levels_are_distinct_and_get_fuller_and_harder()
    {
        using var engine = new Harness();
        var levels = LevelFiles.Load().Levels.Levels;
        // The first 20 levels are left out of the demands on solutions, and the first 10 out of
        // those on fullness.
        var solutions = Array.ConvertAll(levels[20..], level => new Puzzle(level).Solve([])!);
        var meanCars = levels.Chunk(20).Select(block => block.Average(level => level.MovableObjects.Count)).ToList();

        Assert.InRange(levels.Length, 100, int.MaxValue);
        // A level is identified by the cells its cars cover, in order; two that differ in
        // obstacles or car types alone count as duplicates.
        Assert.Distinct(levels.Select(level => string.Concat(level.MovableObjects.SelectMany(car => car.Cells))));
        // Equal to its sorted self means that the mean never falls from one block of 20 to the
        // next, though it may stay level.
        Assert.Equal(meanCars.Order(), meanCars);
        Assert.InRange(meanCars[^1], 28, 50);
        Assert.All(levels[10..], level =>
            Assert.InRange(level.MovableObjects.Sum(car => car.Cells.Count) / (double)(level.Size.X * level.Size.Y), 0.4, 1));
        Assert.InRange(levels[10..].Average(FreeShare), 0, 1 / 3.0);
        Assert.InRange(solutions.Average(moves => moves.Exists(move => !move.Leaves) ? 1 : 0), 0.5, 1);
        Assert.InRange(solutions.Average(moves => moves.Exists(move => move.Gates.Length > 0) ? 1 : 0), 0.25, 1);

        // The share of cars that can leave with the very first move. A car with two ways out
        // counts once, so 9 such cars of 30 give 0.3.
        static double FreeShare(Level level) =>
            new Puzzle(level).Moves.Where(move => move.Leaves).DistinctBy(move => move.Car).Count()
            / (double)level.MovableObjects.Count;
    }

    /// <summary>
    /// The log covers 1 by 2 cells from column 3, row 4. Rows count against z on a board 10 deep:
    /// unturned it covers rows 4 and 5, so z = 10 - 4.5 - 0.5 = 5. At 90 degrees it covers columns
    /// 2 and 3 of row 4, so x = 3 and z = 5.5.
    /// </summary>
    [Theory]
    [InlineData(0, 3.5f, 5)]
    [InlineData(90, 3, 5.5f)]
    [InlineData(-180, 3.5f, 6)]
    [InlineData(-90, 4, 5.5f)]
    public void A_footprint_turns_about_its_anchor_and_is_placed_on_the_cells_it_covers(int angle, float x, float z)
    {
        var type = new Obstacle { Id = "log", ShopIndex = 0, FieldElement = new FieldElement(new Vector2Int(1, 2)) };
        var record = new ObstacleData(type, new Vector2Int(3, 4), angle);

        Assert.Equal(new Vector3(x, 0, z), record.CenterOn(new Level { Size = new Vector2Int(10, 10) }));
        Assert.Equal((x, z), (record.Cells.Average(cell => cell.X + 0.5f), record.Cells.Average(cell => 10 - cell.Y - 0.5f)));
    }

    /// <summary>
    /// Each row spoils one value of a valid set. The mini is 2 wide, so from column 7 it reaches
    /// column 8 of a board that ends at 7, and from column 3 it covers the cone at (4, 2).
    /// Unturned, it drives up and down, not left.
    /// </summary>
    [Theory]
    [InlineData("mini", 7, 0, 0, "Top", "001.json: movableObjects[0]: It is off the board")]
    [InlineData("mini", 3, 0, 0, "Top", "001.json: obstacles[0]: It overlaps movableObjects[0]")]
    [InlineData("tank", 0, 0, 0, "Top", "001.json: movableObjects[0]: There is no type 'tank'")]
    [InlineData("mini", 0, 45, 0, "Top", "001.json: movableObjects[0]: Its angle")]
    [InlineData("mini", 0, 0, 1, "Top", "tutorials.json: tutorials[0].steps[0]: The level has no car 1")]
    [InlineData("mini", 0, 0, 0, "Left", "tutorials.json: tutorials[0].steps[0]: The car cannot drive that way")]
    public void A_bad_level_is_refused_with_its_file_and_record(
        string type, int column, int angle, int carId, string way, string complaint)
    {
        // The data directory is the harness's own, so the files written below are the ones that
        // Load reads. The harness must exist before Write asks for a path.
        using var engine = new Harness(directory => new HeadlessHost(directory) { DataDirectory = directory });
        Write("database.json", """
            { "movableObjects": [{ "id": "mini", "shopIndex": 0, "fieldElement": { "size": [2, 3] } }],
              "obstacles": [{ "id": "cone", "shopIndex": 0, "fieldElement": { "size": [1, 1] } }], "levels": ["001.json"] }
            """);
        Write("001.json", $$"""
            { "size": [8, 8], "movableObjects": [{ "element": "{{type}}", "position": [{{column}}, 1], "angle": {{angle}} }],
              "obstacles": [{ "element": "cone", "position": [4, 2], "angle": 0 }] }
            """);
        Write("tutorials.json", $$"""
            { "tutorials": [{ "level": "001.json", "steps": [{ "carId": {{carId}}, "direction": "{{way}}" }] }] }
            """);

        Assert.Contains(complaint, Assert.Throws<DataException>(() => LevelFiles.Load()).Message);

        static void Write(string file, string json) =>
            File.WriteAllText(Path.Combine(Directory.CreateDirectory(DataFile.PathOf("levels")).FullName, file), json);
    }
}
