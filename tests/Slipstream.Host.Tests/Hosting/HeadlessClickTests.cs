/*
 * Drives a ButtonWorld through its headless host, clicking by button name, and checks what the
 * game saw. A refusal is proved by the exception's text and by the InputRecorder's frames, a
 * successful click by the pointer edges in those frames. The ad test follows the offered buttons
 * as an ad covers the screen, becomes closable and goes away.
 */
using Slipstream.Platform;

namespace Slipstream.Host.Tests.Hosting;

/// <summary>The host's clicks reach only what the button list offers, the list scripts click and the ui dump shows.</summary>
public class HeadlessClickTests
{
    /// <summary>
    /// "Offscreen" has its middle at 640 + 12 × 72 = 1504 pixels, past the 1280-pixel width.
    /// </summary>
    [Theory]
    [InlineData("Offscreen")]
    [InlineData("Hidden")]
    [InlineData("Crate")]
    [InlineData("Nowhere")]
    public void A_button_beyond_the_window_under_a_closed_panel_or_off_the_ui_cannot_be_clicked(string name)
    {
        var w = ButtonWorld.Create();

        var ex = Assert.Throws<InvalidOperationException>(() => w.Host.Click(name));

        Assert.Contains($"'{name}'", ex.Message);
        Assert.Contains("on screen: Go, Right", ex.Message);
        Assert.DoesNotContain(w.Recorder.Frames, f => f.PointerDown);
    }

    [Fact]
    public void A_click_presses_and_releases_at_the_listed_middle()
    {
        var w = ButtonWorld.Create();
        var go = ButtonWorld.Pixels(0f, 0f);

        Assert.True(w.Host.IsOnScreen("Go"));
        w.Host.Click("Go");

        // Press and release land in separate frames, so the last two recorded frames hold one edge
        // each, both at pixel (640, 360).
        var frames = w.Recorder.Frames;
        Assert.True(frames[^2].PointerDown && frames[^2].Pointer == go);
        Assert.True(frames[^1].PointerUp && frames[^1].Pointer == go);
    }

    [Fact]
    public void While_a_house_ad_has_the_screen_only_its_close_button_can_be_clicked()
    {
        var w = ButtonWorld.Create();
        var ad = w.World.Ads.CreateInterstitial("test");
        ad.LoadAd(new AdRequest.Builder().Build());
        w.Host.RunUntil(ad.IsLoaded, 600);
        ad.Show();
        w.Host.Step();

        Assert.False(w.Host.IsOnScreen("Go"));
        Assert.Throws<InvalidOperationException>(() => w.Host.Click("Go"));
        Assert.True(w.Host.RunUntil(() => w.Host.IsOnScreen(AdsService.CloseButtonName), 600));

        w.Host.Click(AdsService.CloseButtonName);

        Assert.False(w.World.Ads.IsShowing);
        Assert.True(w.Host.IsOnScreen("Go"));
    }
}
