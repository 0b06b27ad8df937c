/*
 * Reads clips back through CopySamples to check the stored sample format: rounding costs at most
 * half a step, and input outside -1 to 1 is clamped, not wrapped.
 */
namespace Slipstream.Engine.Tests.Audio;

public class AudioClipTests
{
    [Fact]
    public void A_clip_keeps_every_sample_within_half_a_step_and_its_extremes_unwrapped()
    {
        float[] made = [1f, -1f, 0f, 0.5f, -0.25f, 1e-6f, -0.999f, 0.123456f];
        var clip = new AudioClip("steps", made, 22050);
        var kept = clip.CopySamples();

        Assert.Equal(made.Length, clip.SampleCount);
        for (int i = 0; i < made.Length; i++)
        {
            // The extra 1e-7 leaves room for float rounding, so a sample midway between two steps
            // still passes.
            Assert.True(MathF.Abs(kept[i] - made[i]) <= 0.5f / AudioClip.FullScale + 1e-7f, $"sample {i}: {made[i]} kept as {kept[i]}");
        }

        Assert.Equal((1f, -1f), (kept[0], kept[1]));
    }

    [Fact]
    public void A_sample_beyond_full_level_is_kept_at_full_level()
    {
        var kept = new AudioClip("loud", [1.5f, -3f], 22050).CopySamples();
        Assert.Equal([1f, -1f], kept);
    }
}
