/*
 * Drives FramePacer with made-up times in seconds, so no test really waits: Begin gives a frame's
 * length and End the time still to wait.
 */
using Tavrin.Desktop;

namespace Tavrin.Tests;

public class FramePacerTests
{
    [Theory]
    [InlineData(60000u, 1001u, 60, 59.94)]
    [InlineData(60000u, 1001u, 59, 59.94)]
    [InlineData(60u, 1u, 30, 30)]
    [InlineData(144u, 1u, 60, 72)]
    [InlineData(50u, 1u, 60, 50)]
    [InlineData(0u, 0u, 60, 60)]
    public void Frames_are_even_despite_a_restless_scheduler_and_add_up_to_the_real_time(
        uint numerator, uint denominator, int target, double expectedRate)
    {
        var pacer = new FramePacer();
        pacer.Aim(new HeadlessHost("") { RefreshRate = (numerator, denominator), TargetFrameRate = target });
        var (random, now, lengths) = (new Random(1), 0.0, new List<double>());

        while (now < 60)
        {
            // Each frame works for 5 ms and then oversleeps by up to 2 ms.
            lengths.Add(pacer.Begin(now));
            now += 0.005;
            now += pacer.End(now) + 0.002 * random.NextDouble();
        }

        Assert.All(lengths.Skip(2), length => Assert.InRange(length * expectedRate, 0.97, 1.03));
        Assert.Equal(now, lengths.Sum(), tolerance: 0.02);
    }

    [Fact]
    public void A_stall_is_reported_whole_and_not_followed_by_a_rush()
    {
        var pacer = new FramePacer();
        pacer.Aim(new HeadlessHost("") { TargetFrameRate = 60 });
        pacer.Begin(0);

        Assert.Equal(0, pacer.End(2));
        Assert.Equal(2, pacer.Begin(2));
        // One frame of 16.7 ms counted from the stall's end, less the 1 ms used, leaves 15.7 ms.
        Assert.InRange(pacer.End(2.001), 0.015, 0.016);
    }
}
