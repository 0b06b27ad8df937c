/*
 * Checks the bike models on show by reading which objects are visible and which materials their
 * parts wear. Paint takes a snapshot of those materials, and the tests compare snapshots from
 * before and after a tap rather than naming any material.
 */
using Slipstream.Engine;
using Slipstream.Game.Economy;
using Slipstream.Game.Menus;

namespace Slipstream.Game.Tests.Menus;

/// <summary>The garage's stand: the chosen bike turns behind every menu, locked bikes stand dark with a tag until bought.</summary>
[Collection("Game statics")]
public sealed class DisplayBikeTests
{
    [Fact]
    public void The_chosen_bike_stands_on_the_turntable_behind_the_main_menu()
    {
        var rig = MenuRig.Menus();

        Assert.True(rig.IsShown("MainMenu"));
        Assert.True(rig.IsShown("DisplayHunter"), "no bike on the stand behind the main menu");
        Assert.True(rig.IsShown("Turntable"));
    }

    [Fact]
    public void A_locked_bike_stands_dark_with_a_tag_until_it_is_bought()
    {
        var prefs = new MemoryPreferenceStore();
        prefs.SetInt(PrefKeys.TotalCoins, 2000);
        var rig = MenuRig.Menus(prefs);
        rig.OpenGarage();
        Assert.False(rig.IsShown("LockedBadge"));
        // Taken while the free bike is on show, as the example of normal paint that the locked
        // bike must differ from.
        var hunter = Paint(rig, "DisplayHunter");

        rig.Tap("next");
        var locked = Paint(rig, "DisplayEagle");
        Assert.True(rig.IsShown("LockedBadge"), "a bike not owned shows no lock tag");
        // All the parts of a locked bike share one material.
        Assert.Single(locked.Distinct());
        Assert.DoesNotContain(locked[0], hunter);

        rig.Tap("buyBIKE");
        rig.Tap("YES");
        Assert.True(rig.IsShown("BIKESelection"));
        rig.Host.Step();
        var bought = Paint(rig, "DisplayEagle");
        Assert.False(rig.IsShown("LockedBadge"), "a bought bike still shows its lock tag");
        Assert.DoesNotContain(locked[0], bought);
    }

    /// <summary>The materials the model's painted parts wear now.</summary>
    private static Material[] Paint(MenuRig rig, string model)
    {
        var parts = rig.Object(model).GetComponent<DisplayBikeLock>()!.parts;
        // Without this an empty list would let the later DoesNotContain checks pass without
        // comparing anything.
        Assert.NotEmpty(parts);
        return [.. parts.Select(p => p.Material)];
    }
}
