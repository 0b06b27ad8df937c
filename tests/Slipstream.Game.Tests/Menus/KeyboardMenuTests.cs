/*
 * Plays the menus through key and pad input and follows the name of the focused button in
 * rig.World.Focus. The Key and Pad helpers send one press and let the menu settle, so each
 * assertion sees the finished panel change. The first navigation input only makes the focus
 * visible, and later ones move it, which is why many tests begin with an input that seems to do
 * nothing.
 */
using System.Numerics;
using Slipstream.Engine;
using Slipstream.Game.Economy;
using Slipstream.Platform;

namespace Slipstream.Game.Tests.Menus;

/// <summary>
/// The menus with the keyboard or a pad alone: the focus moves between the buttons on screen, Enter and
/// the pad's south button press the focused one as a click does, and Escape and the east button take the
/// way back, never leaving the player stuck.
/// </summary>
[Collection("Game statics")]
public class KeyboardMenuTests
{
    /// <summary>
    /// Settling after the tap keeps the next key from arriving while a panel is still changing.
    /// </summary>
    private static void Key(MenuRig rig, KeyCode key)
    {
        rig.Host.TapKey(key);
        rig.Settle();
    }

    /// <summary>
    /// The button is held for one frame and up for the next, so calling this twice with the same
    /// button gives two separate presses. The pad must be marked as connected first.
    /// </summary>
    private static void Pad(MenuRig rig, PadButton button)
    {
        rig.World.Input.Pad.SetConnected(true);
        rig.World.Input.Pad.SetButton(button, true);
        rig.Host.Step();
        rig.World.Input.Pad.SetButton(button, false);
        rig.Host.Step();
        rig.Settle();
    }

    [Fact]
    public void Enter_presses_the_natural_first_button_and_the_arrows_move_down_the_column()
    {
        var rig = MenuRig.Menus();
        Key(rig, KeyCode.DownArrow);
        Assert.Equal("Play", rig.World.Focus.Focused);
        Assert.True(rig.World.Focus.Visible);

        // The first arrow only shows the focus; the next ones move it.
        Key(rig, KeyCode.DownArrow);
        Assert.Equal("Store", rig.World.Focus.Focused);
        Key(rig, KeyCode.UpArrow);
        Assert.Equal("Play", rig.World.Focus.Focused);
        Key(rig, KeyCode.Return);
        Assert.True(rig.IsShown("BIKESelection"));
        Assert.False(rig.IsShown("MainMenu"));
        // Opening a panel moves the focus to that panel's own first choice; here it is play, since
        // the free bike is on show.
        Assert.Equal("play", rig.World.Focus.Focused);
    }

    [Fact]
    public void Tab_walks_the_buttons_in_reading_order_and_shift_tab_walks_back_round_the_end()
    {
        var rig = MenuRig.Menus();
        Key(rig, KeyCode.Tab);
        Assert.Equal("Play", rig.World.Focus.Focused);
        // The list ends with Play, so the sixth Tab proves the wrap from the last button to the
        // first.
        string[] order = ["Store", "more", "RateUs", "Quit", "settings", "Play"];
        foreach (string next in order)
        {
            Key(rig, KeyCode.Tab);
            Assert.Equal(next, rig.World.Focus.Focused);
        }

        // Shift has to be down during the whole tap. From Play, the first button, one step back
        // wraps to settings, the last.
        rig.World.Input.SetKey(KeyCode.LeftShift, true);
        Key(rig, KeyCode.Tab);
        rig.World.Input.SetKey(KeyCode.LeftShift, false);
        Assert.Equal("settings", rig.World.Focus.Focused);
    }

    [Fact]
    public void Escape_takes_the_way_back_from_the_store_and_the_level_selection_and_the_garage_keeps_its_own_back_key()
    {
        var rig = MenuRig.Menus();
        rig.OpenStore();
        Key(rig, KeyCode.Escape);
        Assert.True(rig.IsShown("MainMenu"));
        Assert.False(rig.IsShown("PowerUpStore"));

        rig.OpenGarage();
        rig.Tap("play");
        Assert.True(rig.IsShown("levelSelection"));
        Key(rig, KeyCode.Escape);
        Assert.True(rig.IsShown("BIKESelection"));
        Assert.False(rig.IsShown("levelSelection"));

        // The garage's back key goes to the main menu, once: the menu's own back key (quit) must not fire.
        Key(rig, KeyCode.Escape);
        Assert.True(rig.IsShown("MainMenu"));
        Assert.False(rig.World.Device.QuitRequested);
    }

    [Fact]
    public void A_pad_alone_walks_into_the_garage_and_back()
    {
        var rig = MenuRig.Menus();
        Pad(rig, PadButton.DPadDown);
        // The first press shows the focus on Play and only the second moves it to Store.
        Pad(rig, PadButton.DPadDown);
        Assert.Equal("Store", rig.World.Focus.Focused);
        Pad(rig, PadButton.DPadUp);
        Pad(rig, PadButton.South);
        Assert.True(rig.IsShown("BIKESelection"));
        Pad(rig, PadButton.East);
        Assert.True(rig.IsShown("MainMenu"));
    }

    [Fact]
    public void The_stick_moves_the_focus_one_step_per_push()
    {
        var rig = MenuRig.Menus();
        var pad = rig.World.Input.Pad;
        pad.SetConnected(true);
        Key(rig, KeyCode.Tab);
        // Positive Y moves down the column here. Twenty frames of holding give one step, Play to
        // Store; the centred frame below is what allows the next push to count.
        pad.SetAxes(new Vector2(0f, 0.9f), 0f, 0f);
        rig.Host.Step(20);
        Assert.Equal("Store", rig.World.Focus.Focused);
        pad.SetAxes(Vector2.Zero, 0f, 0f);
        rig.Host.Step();
        pad.SetAxes(new Vector2(0.1f, 0.95f), 0f, 0f);
        rig.Host.Step();
        Assert.Equal("more", rig.World.Focus.Focused);
    }

    [Fact]
    public void Moving_the_mouse_hides_the_focus_until_a_key_is_used()
    {
        var rig = MenuRig.Menus();
        Key(rig, KeyCode.Tab);
        Assert.True(rig.World.Focus.Visible);
        rig.World.Input.NoteMouseMoved();
        rig.Host.Step();
        Assert.False(rig.World.Focus.Visible);
        Key(rig, KeyCode.DownArrow);
        Assert.True(rig.World.Focus.Visible);
        // The focus comes back on Play without moving, because the arrow was spent on showing it.
        Assert.Equal("Play", rig.World.Focus.Focused);
    }

    [Fact]
    public void The_buy_pop_up_takes_the_focus_on_yes_and_escape_says_no()
    {
        var rig = MenuRig.Menus();
        // The static wallet is used only after the rig has loaded the menus.
        TotalCoins.staticInstance!.AddCoins(5000);
        rig.OpenGarage();
        rig.Tap("next");
        Key(rig, KeyCode.Tab);
        Assert.Equal("buyBIKE", rig.World.Focus.Focused);
        Key(rig, KeyCode.Return);
        Assert.True(rig.IsShown("buyPopUP"));
        Assert.Equal("YES", rig.World.Focus.Focused);
        Key(rig, KeyCode.Escape);
        Assert.True(rig.IsShown("BIKESelection"));
        Assert.Equal(5000, rig.Coins);

        // The first Return opens the pop-up again from buyBIKE and the second presses YES: 5000
        // less the price of 2000 leaves 3000.
        Key(rig, KeyCode.Return);
        Key(rig, KeyCode.Return);
        Assert.Equal(3000, rig.Coins);
        Assert.Equal(1, rig.Prefs.GetInt("isBIKE1Purchased", 0));
    }

    [Fact]
    public void Yes_on_the_pop_up_buys_nothing_once_the_wallet_no_longer_holds_the_price()
    {
        var rig = MenuRig.Menus();
        TotalCoins.staticInstance!.AddCoins(5000);
        rig.OpenGarage();
        rig.Tap("next");
        rig.Tap("buyBIKE");
        // The pop-up opened with enough coins, then the purse falls to 100. YES must therefore
        // check the balance again and not rely on the check made when it opened.
        TotalCoins.staticInstance!.deductCoins(4900);
        rig.Tap("YES");
        Assert.Equal(100, rig.Coins);
        Assert.Equal(0, rig.Prefs.GetInt("isBIKE1Purchased", 0));
        Assert.True(rig.IsShown("BIKESelection"));
    }

    [Fact]
    public void A_house_ad_is_closed_with_enter_once_its_close_button_works()
    {
        var rig = MenuRig.Menus();
        rig.OpenStore();
        // The ad has to be ready before ShowAd is clicked, or there would be nothing on show to
        // close.
        rig.WaitForInterstitial();
        rig.Host.Click("ShowAd");
        Assert.True(rig.World.Ads.IsShowing);

        // Enter before the close button works presses nothing; once it works, it closes the ad.
        rig.Host.TapKey(KeyCode.Return);
        Assert.True(rig.World.Ads.IsShowing);
        // The delay is read from the settings, so the test follows any change to it.
        rig.Host.StepSeconds(rig.World.Settings.InterstitialCloseDelaySeconds);
        Key(rig, KeyCode.Return);
        Assert.False(rig.World.Ads.IsShowing);
        Assert.True(rig.IsShown("PowerUpStore"));
    }
}
