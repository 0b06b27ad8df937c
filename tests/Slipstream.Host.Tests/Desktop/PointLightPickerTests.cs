/*
 * Tests which lights PointLightPicker takes for a surface: those whose range reaches its box,
 * nearest first, four at most. Pick returns the count, and Chosen holds indexes into the light
 * list, read only up to that count.
 */
using System.Numerics;
using Slipstream.Desktop.Rendering;
using Slipstream.Engine;

namespace Slipstream.Host.Tests.Desktop;

public class PointLightPickerTests
{
    /// <summary>
    /// A box of no size, so a light's distance is simply its x.
    /// </summary>
    private static readonly Bounds AtOrigin = Bounds.FromCenterSize(Vector3.Zero, Vector3.Zero);

    [Fact]
    public void Picks_the_four_nearest_lights_that_reach_the_surface_nearest_first()
    {
        LightItem[] lights =
        [
            Light(9f, range: 20f),
            Light(3f, range: 20f),
            Light(2f, range: 1f),   // too short to reach
            Light(7f, range: 20f),
            Light(1f, range: 20f),
            Light(5f, range: 20f),
            Light(50f, range: 20f), // out of reach
        ];
        var picker = new PointLightPicker();

        int count = picker.Pick(lights, AtOrigin);

        Assert.Equal(4, count);
        // Distances 1, 3, 5 and 7 win; the light at 9 reaches too but comes fifth.
        Assert.Equal([4, 1, 5, 3], picker.Chosen[..count].ToArray());
    }

    [Fact]
    public void A_large_surface_is_reached_by_a_light_near_its_edge()
    {
        var picker = new PointLightPicker();
        // Ends at x = 10, so the light at 14 is 4 away and its range of 5 reaches.
        var wide = Bounds.FromCenterSize(Vector3.Zero, new Vector3(20f, 0f, 0f));

        Assert.Equal(1, picker.Pick([Light(14f, range: 5f)], wide));
        Assert.Equal(0, picker.Pick([Light(14f, range: 5f)], AtOrigin));
    }

    [Fact]
    public void A_wide_wall_beyond_a_lamps_range_is_not_reached_though_its_bounding_sphere_is()
    {
        // The menu's stand light and the wall behind the stage: 23 units apart, the wall 90 wide.
        var picker = new PointLightPicker();
        // The near face is at z = 22.5, between the ranges 14 and 24; a sphere round the box has a
        // radius of about 46 and would take in the lamp itself.
        var wall = Bounds.FromCenterSize(new Vector3(0f, 0f, 23f), new Vector3(90f, 20f, 1f));

        Assert.Equal(0, picker.Pick([Light(0f, range: 14f)], wall));
        Assert.Equal(1, picker.Pick([Light(0f, range: 24f)], wall));
    }

    private static LightItem Light(float x, float range) => new(new Vector3(x, 0f, 0f), range, Vector3.One);
}
