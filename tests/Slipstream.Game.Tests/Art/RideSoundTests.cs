using Slipstream.Engine;
using Slipstream.Game.Art;

namespace Slipstream.Game.Tests.Art;

/// <summary>The synthesised sounds: audible, never clipping, and the loops join up without a click.</summary>
public sealed class RideSoundTests
{
    public static TheoryData<string, bool> Clips => new()
    {
        { "click", false }, { "crash", false }, { "coin", false }, { "coin-touch", false }, { "pickup", false },
        { "shield", false }, { "lift", false }, { "whoosh", false }, { "brake", false }, { "close-call", false }, { "count-tick", false },
        { "menu-bed", true },
        { "boost", true }, { "engine", true }, { "truck-engine", true },
        { "ambience-Highway", true }, { "ambience-City", true }, { "ambience-Night", true }, { "ambience-Urban", true },
    };

    [Theory]
    [MemberData(nameof(Clips))]
    public void A_clip_is_audible_within_range_and_a_loop_wraps_smoothly(string name, bool loop)
    {
        var s = Clip(name).CopySamples();
        Assert.NotEmpty(s);
        float peak = 0f;
        float largestStep = 0f;
        for (int i = 0; i < s.Length; i++)
        {
            Assert.True(float.IsFinite(s[i]), $"{name}: sample {i} is not a number");
            peak = MathF.Max(peak, MathF.Abs(s[i]));
            if (i > 0)
            {
                largestStep = MathF.Max(largestStep, MathF.Abs(s[i] - s[i - 1]));
            }
        }

        Assert.InRange(peak, 0.05f, 1f);
        if (loop)
        {
            // The join from the last sample back to the first is no bigger a jump than the sound makes itself.
            Assert.True(MathF.Abs(s[0] - s[^1]) <= largestStep + 1e-4f, $"{name}: the loop clicks at its join");
        }
    }

    [Theory]
    [InlineData("engine")]
    [InlineData("truck-engine")]
    public void An_engine_loop_keeps_its_level_through_the_join(string name)
    {
        // Half a second on, the tone and its throb are at the same phase as at the join: only the join's
        // cross-fade could make the two tenths of a second differ.
        var s = Clip(name).CopySamples();
        int tenth = Synth.Samples(0.1f);
        int half = Synth.Samples(0.5f);
        double change = 20 * Math.Log10(Rms(s, 0, tenth) / Rms(s, half, half + tenth));
        Assert.InRange(change, -0.5, 0.5);
    }

    private static double Rms(float[] s, int from, int to)
    {
        double sum = 0;
        for (int i = from; i < to; i++)
        {
            sum += s[i] * (double)s[i];
        }

        return Math.Sqrt(sum / (to - from));
    }

    private static AudioClip Clip(string name) => name switch
    {
        "click" => RideSounds.Click,
        "crash" => RideSounds.Crash,
        "coin" => RideSounds.Coin,
        "coin-touch" => RideSounds.CoinTouch,
        "pickup" => RideSounds.PickUp,
        "shield" => RideSounds.Shield,
        "lift" => RideSounds.Lift,
        "whoosh" => RideSounds.Whoosh,
        "brake" => RideSounds.Brake,
        "close-call" => RideSounds.CloseCall,
        "count-tick" => RideSounds.CountTick,
        "menu-bed" => MenuSounds.Bed,
        "boost" => RideSounds.Boost,
        "engine" => RideSounds.Engine,
        "truck-engine" => RideSounds.TruckEngine,
        _ => LevelAmbience.For(Enum.Parse<LevelKind>(name["ambience-".Length..])),
    };
}
