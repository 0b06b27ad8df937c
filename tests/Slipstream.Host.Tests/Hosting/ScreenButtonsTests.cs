/*
 * Checks ScreenButtons, which works out from the world which UI buttons can be pressed and their
 * pixel rectangles. Changed tells whether that list differs from the last look, and Current
 * returns it. The tests alter panels, the window, an ad or a button's position between looks, so
 * each Changed call also sets the baseline for the next.
 */
using System.Numerics;
using Slipstream.Engine;
using Slipstream.Platform;

namespace Slipstream.Host.Tests.Hosting;

public class ScreenButtonsTests
{
    [Fact]
    public void Lists_the_ui_buttons_whose_middle_is_in_the_window_at_the_place_a_pointer_ray_hits()
    {
        var w = ButtonWorld.Create();
        var buttons = new ScreenButtons(w.World);

        var list = buttons.Current();
        Assert.Equal(["Go", "Right"], Names(list));
        var go = list[0];
        // 2×1 units at 72 pixels make 144×72, so the top left corner is (640 - 72, 360 - 36) =
        // (568, 324).
        Assert.Equal(new ScreenButton("Go", 568, 324, 144, 72), go);
        Assert.Equal(w.Host.ScreenPointOf("Go"), new Vector2(go.CenterX, go.CenterY));

        // A pointer ray through the listed middle hits the button: what a click there would press.
        var ui = w.World.Find("UICamera")!.GetComponent<Camera>()!;
        Assert.Equal("Right", w.World.Physics.Raycast(ui, new Vector2(list[1].CenterX, list[1].CenterY), 500f)?.Name);
    }

    [Fact]
    public void Follows_panels_switching_the_window_changing_shape_and_a_house_ad_taking_the_screen()
    {
        var w = ButtonWorld.Create();
        var buttons = new ScreenButtons(w.World);
        // The first look has nothing to compare with, so it reports a change.
        Assert.True(buttons.Changed());
        w.Host.Step(3);
        Assert.False(buttons.Changed());

        w.World.FindIncludingInactive("ClosedPanel")!.SetActive(true);
        w.Host.Step();
        Assert.True(buttons.Changed());
        // "Hidden" was created last but is listed first: the list does not follow creation order,
        // and this button sits three units above the others.
        Assert.Equal(["Hidden", "Go", "Right"], Names(buttons.Current()));

        w.World.Find("Panel")!.SetActive(false);
        w.World.ScreenWidth = 640;
        w.Host.Step();
        Assert.True(buttons.Changed());
        // 640 pixels is narrower than the UI's 12 units at this height: the view grows taller instead.
        Assert.Equal(new ScreenButton("Hidden", 267, 173, 106, 54), Assert.Single(buttons.Current()));

        var ad = w.World.Ads.CreateInterstitial("test");
        ad.LoadAd(new AdRequest.Builder().Build());
        w.Host.RunUntil(ad.IsLoaded, 600);
        ad.Show();
        w.Host.Step();
        Assert.True(buttons.Changed());
        // Until the ad may be closed, nothing can be pressed, not even the game's own buttons
        // beneath it.
        Assert.Empty(buttons.Current());
        w.Host.RunUntil(() => w.World.Ads.Overlay?.CanClose == true, 600);
        Assert.True(buttons.Changed());
        var close = Assert.Single(buttons.Current());
        Assert.Equal(AdsService.CloseButtonName, close.Name);
        Assert.True(w.World.Ads.Overlay!.CloseButton.Contains(new Vector2(close.CenterX, close.CenterY)));
    }

    [Fact]
    public void Noticing_a_moved_button_and_looking_when_nothing_moved_cost_no_garbage()
    {
        var w = ButtonWorld.Create();
        var buttons = new ScreenButtons(w.World);
        // Takes the first look outside the measured stretch, so that its one-time allocations are
        // not counted.
        buttons.Changed();
        var go = w.World.Find("Go")!;
        w.Host.Step(2);

        // The counter covers this thread only, so tests running on others do not disturb it. The
        // asserts wait until after the second reading because they may allocate.
        long before = GC.GetAllocatedBytesForCurrentThread();
        bool still = buttons.Changed();
        go.Placement.LocalPosition += new Vector3(0.5f, 0f, 0f);
        bool moved = buttons.Changed();
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.False(still);
        Assert.True(moved);
        Assert.Equal(0, allocated);
    }

    private static string[] Names(IReadOnlyList<ScreenButton> list)
    {
        var names = new string[list.Count];
        for (int i = 0; i < list.Count; i++)
        {
            names[i] = list[i].Name;
        }

        return names;
    }
}
