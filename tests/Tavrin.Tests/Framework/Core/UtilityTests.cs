/*
 * Checks small helpers for ranges, colours, text, time, random choice, textures and scroll views.
 * Simple cases live in the Results table, and one theory runs them by name, so a failing case is
 * reported under its key. Cases with several steps have tests of their own. Random helpers are
 * drawn 200 times through Draws and judged by the sum of what came out.
 */
namespace Tavrin.Tests;

public sealed class UtilityTests : IDisposable
{
    private static readonly int[] Numbers = [3, 1, 2];

    /// <summary>
    /// Each entry holds a lambda, so its helper runs only inside the test, once the harness exists.
    /// Some expected values: 3 is halfway from 2 to 4, so it maps to 5 between 10 and 0. Midpoints
    /// 1.5 and 2.5 both round to 2, while -1.5 and 1.5 as products are cut to -1 and 1. Drawing 1,
    /// 2 and 3 at least once gives a distinct sum of 6. The duration is in minutes: 1501.5 is 25
    /// whole hours, or a day plus 1:1:30.
    /// </summary>
    private static readonly Dictionary<string, (Func<object?> Actual, object? Expected)> Results = new()
    {
        ["range is clamped"] = (() => new DuoFloat(2, 4).Lerp(1.5f), 4f),
        ["remap"] = (() => DuoFloat.Remap(3, new(2, 4), new(10, 0)), 5f),
        ["pair as text"] = (() => new DuoFloat(1, 2.26f).ToString(), "(1.0,2.3)"),
        ["halves go to even"] = (() => (new DuoInt(0, 3).Lerp(0.5f), new DuoInt(0, 5).Lerp(0.5f)), (2, 2)),
        ["products truncate"] = (() => new DuoInt(-3, 3) * 0.5f, new DuoInt(-1, 1)),
        ["both ends are drawn"] = (() => Draws(new DuoInt(1, 3).Random).Distinct().Sum(), 6),
        ["colours blend in bytes"] = (() => new DuoColor(Color.Clear, Color.White).Lerp(0.5f).R, 127 / 255f),
        ["byte alpha"] = (() => Color.White.SetAlpha((byte)51).A, 0.2f),
        ["hex"] = (() => new Color(2, 0.5f, -1).ToHex(), "#FF7F00"),
        ["toggle"] = (() => (new IntToggle(true, 1).Handle(2), new IntToggle(false, 1).Handle(2)), (1, 2)),
        ["spaces"] = (() => "ClearThe Lot".AddSpaces(), "Clear The Lot"),
        ["brackets"] = (() => "a [Pool]: b".FindStringInsideBrackets(), "Pool"),
        ["enum"] = (() => ("yoyo".ToEnum<LoopType>(), "".ToEnum(true, LoopType.Increment)), (LoopType.Yoyo, LoopType.Increment)),
        ["fields"] = (() => Tuple.Create(Vector2.UnitX).ObjectToString(2).EndsWith("\n  X: 1\n  Y: 0"), true),
        ["sorted copy"] = (() => string.Concat(Numbers.SortRevese(n => n)) + string.Concat(Numbers), "321312"),
        ["drop too many"] = (() => Numbers.DropLast(5).Length, 0),
        ["all unique ids"] = (() => string.Concat(Numbers.GetUniqueRandomObjectIDs(3).Order()), "012"),
        ["random search"] = (() => Draws(() => Numbers.FindRandomOrder(n => n > 1)).Distinct().Sum(), 5),
        ["negative child"] = (() => new Entity("").Node.AddChild("").Parent!.TryGetChild(-1), null),
        ["flip twice"] = (() => new Entity("").Node.FlipX(true).FlipX(true).LocalScale, new Vector3(-1, 1, 1)),
        ["ring"] = (() => MathF.Round(Vector3.Zero.GetRandomPositionAroundObject(4).XZ.Length(), 3), 4f),
        ["curve ends"] = (() => Bezier.EvaluateQuadratic(default, default, Vector3.One, 2), Vector3.One),
        ["duration"] = (() => TimeUtils.GetFormatedTime(1501.5, "{hh} {h}:{m}:{s} {mm} {ss}"), "25 1:1:30 1501 90090"),
        ["noon"] = (() => TimeUtils.GetCurrentUnixTimestamp() - TimeUtils.GetCurrentDayUnixTimestamp(), 43200.0),
        ["parents"] = (() => string.Join(' ', ReflectionUtils.GetParentTypes(typeof(int))), "System.ValueType System.Object"),
    };

    private readonly Harness engine = new();

    /// <summary>
    /// Only the key is passed to the theory, which looks the lambda up again in Results.
    /// </summary>
    public static TheoryData<string> Names => [.. Results.Keys];

    public void Dispose() => engine.Dispose();

    [Theory]
    [MemberData(nameof(Names))]
    public void Gives_the_expected_result(string name) => Assert.Equal(Results[name].Expected, Results[name].Actual());

    [Fact]
    public void Impossible_requests_fail_plainly()
    {
        Assert.Equal("count", Assert.Throws<ArgumentOutOfRangeException>(() => Numbers.GetUniqueRandomObjectIDs(4)).ParamName);
        // Dividing floats by zero gives infinity in C#, so this exception has to come from a check
        // in the operator.
        Assert.Throws<DivideByZeroException>(() => DuoFloat.One / DuoFloat.ZeroOne);
    }

    [Theory]
    [InlineData(1, 3, 135, 165)]
    [InlineData(0, 0, 0, 0)]
    public void A_weighted_list_draws_by_weight(float first, float second, int fewest, int most)
    {
        var list = new WeightedList<int>([new(first, 0), new(second, 1)]);

        // The items are 0 and 1, so the sum counts draws of the second. Weights 1 and 3 make that
        // about 150 of 200; with both weights 0 the first item is returned every time, and only
        // then is the line logged.
        Assert.InRange(Draws(list.GetRandomItem).Sum(), fewest, most);
        Assert.Equal(second == 0, engine.Lines.Contains("All weights are 0. Returning element with index 0."));
    }

    [Fact]
    public void Lines_have_no_gaps_and_dots_are_round_and_clipped()
    {
        var texture = new Texture(5, 5);

        texture.DrawLine(new(4, 0), new(4, 4), Color.White);
        // The dot is centred on the corner pixel, so most of it falls outside the texture and is
        // clipped. Pixel (1, 1) is within the radius of 2, but (2, 1), at about 2.24, is not.
        texture.DrawBigDot(0, 0, 2, Color.White);

        Assert.Equal(
            ["###.#", "##..#", "#...#", "....#", "....#"],
            Enumerable.Range(0, 5).Select(y => string.Concat(Enumerable.Range(0, 5).Select(x => Mark(x, y)))));

        char Mark(int x, int y) => texture.GetPixel(x, y).A > 0 ? '#' : '.';
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_scroll_view_brings_a_row_to_its_top_at_once_or_in_a_tween(bool isTweened)
    {
        var viewport = UIRect.Create("View").Place(Anchor.Center, 0, 0, 100, 200);
        viewport.Entity.Spawn().Add(new Tween()).Init(1, 0, 0);
        var content = viewport.Child("Content").Place(Anchor.Top, 0, 0, 100, 900, pivot: Anchor.Top);
        var row = content.Child("Row").Place(Anchor.Top, 30, -500, 100, 50, pivot: Anchor.Top);
        var view = viewport.Add(new ScrollView(content) { Vertical = true });
        Assert.True(view.IsTargetLowerThanViewport(row));

        if (isTweened) view.DoSnapTargetTop(row, duration: 0.2f);
        else view.SnapTargetTop(row);
        // The 0.3 s cover the 0.2 s tween. The row starts 500 down, and the content can move 900 -
        // 200 = 700, so no limit interferes. X stays 0 although the row is 30 to the side.
        engine.Seconds(0.3);

        Assert.Equal(new Vector2(0, 500), content.AnchoredPosition);
    }

    private static int[] Draws(Func<int> draw) => [.. Enumerable.Range(0, 200).Select(_ => draw())];
}
