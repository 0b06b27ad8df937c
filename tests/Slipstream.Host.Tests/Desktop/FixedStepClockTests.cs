/*
 * Checks that FixedStepClock turns draw times of any rate into sixty steps a second, drops what a
 * stall leaves owed, and runs nothing on a bad reading.
 */
using Slipstream.Desktop;

namespace Slipstream.Host.Tests.Desktop;

public class FixedStepClockTests
{
    [Theory]
    [InlineData(144.0)]
    [InlineData(60.0)]
    [InlineData(75.0)]
    [InlineData(30.0)]
    [InlineData(20.0)]
    public void Runs_sixty_game_frames_a_second_whatever_the_screen(double drawRate)
    {
        var clock = new FixedStepClock();
        int frames = 0;
        int most = 0;
        int draws = (int)(drawRate * 10);
        for (int i = 0; i < draws; i++)
        {
            int n = clock.Advance(1.0 / drawRate);
            frames += n;
            most = Math.Max(most, n);
        }

        Assert.InRange(frames, 599, 601);
        // Sixty over the draw rate, rounded up, is the most one draw may run: 1 at 144 or 75, 2 at
        // 30, 3 at 20.
        Assert.Equal((int)Math.Ceiling(60.0 / drawRate), most);
    }

    [Fact]
    public void A_stall_runs_a_few_frames_and_drops_the_rest()
    {
        var clock = new FixedStepClock(maxStepsPerDraw: 4);
        // Two seconds owe 120 steps; the cap runs 4 and the other 116 are forgotten, not carried
        // over.
        Assert.Equal(4, clock.Advance(2.0));
        Assert.Equal(0.0, clock.Owed);
        Assert.Equal(1, clock.Advance(1.0 / 60.0));
    }

    [Theory]
    [InlineData(-1.0)]
    [InlineData(double.NaN)]
    public void Bad_time_readings_run_nothing(double seconds)
    {
        var clock = new FixedStepClock();
        Assert.Equal(0, clock.Advance(seconds));
        Assert.Equal(0.0, clock.Owed);
    }
}
