/*
 * Plays the menu scene headlessly and checks what the player meets there: the rating prompt and
 * its launch count, the start-up work, the buttons and the back key. A MenuRig built over a
 * preference store stands for one launch of the game, so a second rig on the same store is the
 * next launch, while reloading the scene inside one rig is not. The tests act through taps, keys
 * or scene loads, let frames run, then read the screen, the log, the device and the stored
 * RateCount.
 */
using Slipstream.Engine;
using Slipstream.Game.Economy;
using Slipstream.Game.Menus;
using Slipstream.Game.Tests.Menus;
using Slipstream.Platform;

namespace Slipstream.Game.Tests.Economy;

/// <summary>
/// The menu code keeps live objects in statics such as AdsManager.Instance. xUnit runs the classes
/// of one collection one after another, so classes sharing this name cannot swap each other's
/// instances mid-test.
/// </summary>
[Collection("Game statics")]
public sealed class MainMenuTests
{
    [Fact]
    public void The_rating_prompt_shows_once_at_the_first_menu_of_the_second_launch()
    {
        var prefs = new MemoryPreferenceStore();

        var first = MenuRig.Menus(prefs);
        Assert.Equal(1, prefs.GetInt("RateCount", 0));
        Assert.True(first.World.Log.Contains("jt increased count: 1"));
        Assert.True(first.World.Log.Contains("showstore: False"));
        Assert.False(first.IsShown("RatePrompt"));
        Assert.True(first.IsShown("MainMenu"));
        // A reload within the first launch leaves the count at 1; otherwise opening the menu twice
        // would bring the prompt up a launch early.
        ReloadMenus(first);
        Assert.Equal(1, prefs.GetInt("RateCount", 0));

        var second = MenuRig.Menus(prefs);
        Assert.True(second.World.Log.Contains("Rating now"));
        Assert.Equal(2, prefs.GetInt("RateCount", 0));
        Assert.True(second.IsShown("RatePrompt"));
        Assert.False(second.IsShown("MainMenu"));
        // The first reload after the prompt was shown adds one more, 2 to 3, and the next reload
        // adds nothing. The third launch therefore starts from 3 and reaches 4, past the value
        // that shows the prompt.
        ReloadMenus(second);
        Assert.Equal(3, prefs.GetInt("RateCount", 0));
        Assert.False(second.IsShown("RatePrompt"));
        ReloadMenus(second);
        Assert.Equal(3, prefs.GetInt("RateCount", 0));

        var third = MenuRig.Menus(prefs);
        Assert.Equal(4, prefs.GetInt("RateCount", 0));
        Assert.False(third.IsShown("RatePrompt"));
        Assert.True(third.IsShown("MainMenu"));
    }

    [Theory]
    [InlineData("rateapp", true)]
    [InlineData("cancelrate", false)]
    public void Answering_the_prompt_brings_the_menu_back(string button, bool opensRatingPage)
    {
        var prefs = new MemoryPreferenceStore();
        // One launch is already counted, so building the rig raises the count to 2 and the prompt
        // is up at once.
        prefs.SetInt("RateCount", 1);
        var rig = MenuRig.Menus(prefs);
        Assert.True(rig.IsShown("RatePrompt"));

        rig.Tap(button);

        Assert.False(rig.IsShown("RatePrompt"));
        Assert.True(rig.IsShown("MainMenu"));
        Assert.Equal(opensRatingPage, rig.Device.OpenedUrls.Contains(rig.World.Settings.RatingUrl));
        Assert.True(rig.World.Log.Contains(opensRatingPage ? "Clicked rate" : "Clicked cancel rate"));

        // The menu's own start-up ran once it came back.
        Assert.True(rig.World.Log.Contains("interstitial is working"));
    }

    [Fact]
    public void A_wiped_store_counts_the_next_launch_as_the_first_again()
    {
        var prefs = new MemoryPreferenceStore();
        prefs.SetInt("RateCount", 7);
        MenuRig.Menus(prefs);
        // With the key gone the next launch counts from 0 to 1 and shows no prompt, and the one
        // after it reaches 2 and does.
        prefs.DeleteAll();

        var again = MenuRig.Menus(prefs);
        Assert.False(again.IsShown("RatePrompt"));
        var after = MenuRig.Menus(prefs);
        Assert.True(after.IsShown("RatePrompt"));
    }

    [Fact]
    public void The_first_frame_keeps_the_screen_awake_switches_analytics_on_and_asks_for_an_ad()
    {
        var rig = MenuRig.Menus();

        Assert.Equal(DeviceServices.NeverSleep, rig.World.Device.SleepTimeout);
        Assert.True(rig.World.Analytics.Enabled);
        var log = rig.World.Log;
        int banner = IndexOf(log, "banner is working");
        // The check for zero or more matters: a missing banner line gives -1, and any interstitial
        // line would then seem to come after it.
        Assert.True(banner >= 0 && IndexOf(log, "interstitial is working") > banner);
        Assert.NotNull(AdsManager.Instance!.interstitialAd);
    }

    [Fact]
    public void About_one_menu_visit_in_fifty_starts_the_usage_recorder()
    {
        var rig = MenuRig.Menus();
        // With the load made by the rig this is about 200 visits, so one in fifty means about 4
        // starts. The range of 1 to 12 leaves room for chance but still catches a recorder that
        // starts at each visit or at none.
        for (int i = 0; i < 199; i++)
        {
            rig.World.Scenes.Load("mainMenu");
            rig.Host.Step(2);
        }

        Assert.InRange(rig.World.Recorder.StartCount, 1, 12);
    }

    [Theory]
    [InlineData("more")]
    [InlineData("RateUs")]
    public void More_games_and_rate_us_open_the_more_games_page(string button)
    {
        var rig = MenuRig.Menus();

        rig.Tap(button);

        Assert.Equal([rig.World.Settings.MoreGamesUrl], rig.Device.OpenedUrls);
        Assert.True(rig.IsShown("MainMenu"));
    }

    [Fact]
    public void Quit_and_the_back_key_quit()
    {
        var rig = MenuRig.Menus();
        rig.Host.TapKey(KeyCode.Escape);
        Assert.True(rig.Device.QuitRequested);

        var other = MenuRig.Menus();
        other.Tap("Quit");
        Assert.True(other.Device.QuitRequested);
    }

    [Fact]
    public void A_release_after_a_drag_keeps_the_pressed_face_and_does_nothing()
    {
        var rig = MenuRig.Menus();
        var faces = rig.World.FindComponent<MainMenu>()!.buttonTexture;
        var play = rig.Host.ScreenPointOf("Play");

        rig.Host.Input.PressPointer(play);
        rig.Host.Step();
        // The pointer moves 40 pixels while held and is released back over the button, so the drag
        // itself must cancel the tap, not the place of the release. A frame runs after each step
        // so that the menu sees press, move and release separately.
        rig.Host.Input.MovePointer(play + new System.Numerics.Vector2(40f, 0f));
        rig.Host.Step();
        rig.Host.Input.ReleasePointer(play);
        rig.Host.Step();

        Assert.True(rig.IsShown("MainMenu"));
        Assert.Same(faces[1], rig.FaceOf("Play"));

        // A cancelled press must not leave the menu stuck: the next button still works.
        rig.Tap("Store");
        Assert.True(rig.IsShown("PowerUpStore"));
    }

    [Fact]
    public void Returning_from_a_ride_does_not_count_a_launch()
    {
        var prefs = new MemoryPreferenceStore();
        var rig = MenuRig.Menus(prefs);
        rig.World.Scenes.Load("cityGameplay");
        rig.Host.Step();

        // The same rig goes to the ride and back, so this is still the first launch and the count
        // stays at 1.
        rig.World.Scenes.Load("mainMenu");
        rig.Host.Step(2);

        Assert.Equal(1, prefs.GetInt("RateCount", 0));
        Assert.True(rig.IsShown("MainMenu"));
    }

    private static void ReloadMenus(MenuRig rig)
    {
        rig.World.Scenes.Load("mainMenu");
        rig.Host.Step();
        rig.Settle();
    }

    /// <summary>
    /// Returns the position of the first line that equals the text in full, or -1 when there is
    /// none, so that two lines can be compared for order.
    /// </summary>
    private static int IndexOf(GameLog log, string line)
    {
        for (int i = 0; i < log.Recent.Count; i++)
        {
            if (log.Recent[i] == line)
            {
                return i;
            }
        }

        return -1;
    }
}
