/*
 * Works one pixel through two routes, star then cloud onto the sky against a single blend of what
 * SkyTextures.Over merges, and expects equal colours.
 */
using Slipstream.Engine;
using Slipstream.Game.Art;

namespace Slipstream.Game.Tests.Art;

/// <summary>The night's stars and clouds in one picture paint what the two ceilings, blended one after the other, painted.</summary>
public sealed class NightSkyPictureTests
{
    [Theory]
    [InlineData(0.35f, 0.6f)]
    [InlineData(0f, 0.8f)]
    [InlineData(0.3f, 0f)]
    [InlineData(1f, 0.5f)]
    [InlineData(0f, 0f)]
    public void Clouds_laid_over_stars_blend_as_the_two_layers_did(float cloudAlpha, float starAlpha)
    {
        var sky = new Color(0.01f, 0.02f, 0.07f);
        var star = new Color(1f, 0.85f, 0.7f, starAlpha);
        var cloud = new Color(0.3f, 0.3f, 0.45f, cloudAlpha);

        var twice = Blend(cloud, Blend(star, sky));
        var once = Blend(SkyTextures.Over(cloud, star), sky);

        Assert.Equal(twice.R, once.R, 5);
        Assert.Equal(twice.G, once.G, 5);
        Assert.Equal(twice.B, once.B, 5);
    }

    /// <summary>
    /// Ignores the alpha of what lies below, which must be opaque. At alphas 0.35 and 0.6, red goes
    /// from 0.01 to 0.604, then to 0.105 + 0.65 * 0.604 = 0.4976.
    /// </summary>
    private static Color Blend(Color top, Color below) =>
        new(top.R * top.A + below.R * (1f - top.A), top.G * top.A + below.G * (1f - top.A), top.B * top.A + below.B * (1f - top.A));
}
