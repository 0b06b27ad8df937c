/*
 * Drives the garage by taps and keys, then reads back the labels, the visible panels, the saved
 * preferences and the log. Most tests start from GarageWith, which seeds the purse and owned bikes
 * before the menu scene loads. The chosen bike lives in the static BIKESelection.BIKEIndex, which
 * outlasts a single rig, so a test that depends on the starting bike must set it or build its rig
 * in a way that does.
 */
using Slipstream.Engine;
using Slipstream.Game.Economy;
using Slipstream.Game.Menus;

namespace Slipstream.Game.Tests.Menus;

/// <summary>
/// Classes in one xunit collection do not run in parallel, which matters because the chosen bike is
/// static and shared.
/// </summary>
[Collection("Game statics")]
public sealed class GarageTests
{
    /// <summary>
    /// Order matters: the preferences are filled before the rig is created, and the bike index is
    /// set after creation but before the scene loads, so the garage opens on that bike. Each name
    /// in owned is a preference key that gets the value 1.
    /// </summary>
    private static MenuRig GarageWith(int coins = 0, bool developerKeys = false, int bike = 0, params string[] owned)
    {
        var prefs = new MemoryPreferenceStore();
        prefs.SetInt("TotalCoins", coins);
        foreach (var key in owned)
        {
            prefs.SetInt(key, 1);
        }

        var rig = MenuRig.Create(prefs, developerKeys);
        BIKESelection.BIKEIndex = bike;
        rig.Load("MainMenu");
        rig.OpenGarage();
        return rig;
    }

    /// <summary>
    /// The first two rows cross the ends of the list: next from 5 lands on 0, and previous from 0
    /// lands on 5. The other two are plain steps in each direction.
    /// </summary>
    [Theory]
    [InlineData(5, "next", 0, "MODEL : Hunter ", "PRice  :    FREE ")]
    [InlineData(0, "previous", 5, "MODEL : Truck", "PRice  :     14000 ")]
    [InlineData(1, "next", 2, "MODEL : Racer ", "PRice  :     6000 ")]
    [InlineData(4, "previous", 3, "MODEL : Racer-X", "PRice  :     8000 ")]
    public void Browsing_wraps_round_the_six_bikes_and_shows_their_lines(int from, string button, int to, string heading, string price)
    {
        var rig = GarageWith(bike: from);

        rig.Tap(button);

        Assert.Equal(to, BIKESelection.BIKEIndex);
        Assert.Equal(heading, rig.Text("Heading"));
        Assert.Equal(price, rig.Text("Price"));
        var models = rig.World.FindComponent<BIKESelection>()!.BIKEMeshObjs;
        for (int i = 0; i < models.Length; i++)
        {
            // Exactly one model may be active, so this also catches the previous bike being left
            // on.
            Assert.Equal(i == to, models[i].ActiveSelf);
        }

        // The free bike and owned bikes offer play, the others buy.
        Assert.Equal(to == 0, rig.IsShown("play"));
        // Nothing is owned in this test, so only bike 0, the free one, is playable.
        Assert.Equal(to != 0, rig.IsShown("buyBIKE"));
    }

    /// <summary>
    /// Holds the lower edge of the price check: 2000 coins against a cost of 2000 leaves 0. The
    /// second bike's key is read too, to show that only the chosen bike was bought.
    /// </summary>
    [Fact]
    public void An_exact_balance_buys_the_bike_through_the_pop_up()
    {
        var rig = GarageWith(coins: 2000);
        rig.Tap("next");

        rig.Tap("buyBIKE");
        Assert.True(rig.IsShown("buyPopUP"));
        Assert.False(rig.IsShown("BIKESelection"));
        Assert.Equal(" 2000", rig.Text("Cost"));

        rig.Tap("YES");
        Assert.Equal(0, rig.Coins);
        Assert.Equal("0", rig.WalletLabel);
        Assert.Equal(1, rig.Prefs.GetInt("isBIKE1Purchased", 0));
        Assert.Equal(0, rig.Prefs.GetInt("isBIKE2Purchased", 0));
        Assert.True(rig.World.Log.Contains("buyPopUP    YES"));
        Assert.True(rig.IsShown("BIKESelection"));
        Assert.True(rig.IsShown("play"));
        Assert.False(rig.IsShown("buyBIKE"));
    }

    /// <summary>
    /// The other side of that edge: at 1999 the pop-up never opens, the purse is untouched and the
    /// chosen bike stays selected.
    /// </summary>
    [Fact]
    public void One_coin_short_opens_the_coin_offer_instead()
    {
        var rig = GarageWith(coins: 1999);
        rig.Tap("next");

        rig.Tap("buyBIKE");

        Assert.True(rig.IsShown("FreeCoins"));
        Assert.False(rig.IsShown("buyPopUP"));
        Assert.False(rig.IsShown("BIKESelection"));
        Assert.Equal(1, BIKESelection.BIKEIndex);
        Assert.Equal(1999, rig.Coins);
    }

    [Fact]
    public void A_wallet_gone_before_yes_buys_nothing_and_the_garage_then_says_once_that_it_cannot_sell()
    {
        var rig = GarageWith(coins: 2000);
        rig.Tap("next");
        rig.Tap("buyBIKE");
        // The wallet goes while the pop-up is already open, so YES itself has to cope with its
        // absence.
        rig.World.Destroy(rig.World.FindComponent<TotalCoins>()!);
        rig.Host.Step();

        rig.Tap("YES");
        Assert.Equal(0, rig.Prefs.GetInt("isBIKE1Purchased", 0));
        Assert.Equal(2000, rig.Coins);
        Assert.True(rig.IsShown("BIKESelection"));
        Assert.Equal(1, rig.World.Log.CountOf("buyPopUP: no wallet in this scene; the bike is not bought."));

        // Two taps but one log line: the garage reports the missing wallet only the first time.
        rig.Tap("buyBIKE");
        rig.Tap("buyBIKE");
        Assert.True(rig.IsShown("BIKESelection"));
        Assert.False(rig.IsShown("buyPopUP"));
        Assert.Equal(1, rig.World.Log.CountOf("BIKESelection: no wallet in this scene; no bike can be bought."));
    }

    [Fact]
    public void No_in_the_pop_up_changes_nothing()
    {
        var rig = GarageWith(coins: 12000);
        // Two steps back from bike 0 pass 5 and stop on 4, so isBIKE4Purchased is the key a
        // purchase would write. The check is that the key is absent, not merely 0.
        rig.Tap("previous");
        rig.Tap("previous");
        rig.Tap("buyBIKE");

        rig.Tap("NO");

        Assert.Equal(12000, rig.Coins);
        Assert.False(rig.Prefs.HasKey("isBIKE4Purchased"));
        Assert.True(rig.IsShown("BIKESelection"));
        Assert.True(rig.IsShown("buyBIKE"));
    }

    [Fact]
    public void An_owned_bike_shows_play_again_after_a_restart()
    {
        var prefs = new MemoryPreferenceStore();
        prefs.SetInt("isBIKE3Purchased", 1);
        var rig = MenuRig.Menus(prefs);
        rig.OpenGarage();

        // Three steps from bike 0 reach bike 3, the one marked as owned above.
        for (int i = 0; i < 3; i++)
        {
            rig.Tap("next");
        }

        Assert.Equal("MODEL : Racer-X", rig.Text("Heading"));
        Assert.True(rig.IsShown("play"));
        Assert.False(rig.IsShown("buyBIKE"));
    }

    [Fact]
    public void The_garage_opens_on_the_bike_chosen_earlier_in_the_launch()
    {
        var rig = GarageWith(bike: 2, owned: "isBIKE2Purchased");

        Assert.Equal("MODEL : Racer ", rig.Text("Heading"));
        Assert.True(rig.World.FindComponent<BIKESelection>()!.BIKEMeshObjs[2].ActiveSelf);
        Assert.True(rig.IsShown("play"));
    }

    [Fact]
    public void Play_clears_the_starting_coins_and_opens_the_level_selection()
    {
        var prefs = new MemoryPreferenceStore();
        prefs.SetInt("StartingCoins", 100);
        var rig = MenuRig.Menus(prefs);
        rig.OpenGarage();

        rig.Tap("play");

        // The default of -1 tells a key that was written as 0 from one that was removed.
        Assert.Equal(0, rig.Prefs.GetInt("StartingCoins", -1));
        Assert.True(rig.IsShown("levelSelection"));
        Assert.False(rig.IsShown("BIKESelection"));
    }

    [Fact]
    public void A_press_logs_the_hit_and_shows_the_pressed_face_until_the_release()
    {
        var rig = GarageWith();
        var faces = rig.World.FindComponent<BIKESelection>()!.buttonTexture;

        Assert.False(rig.ChannelBusy);
        // Only the press is sent, so the pressed face, index 1, can be read before the release
        // restores index 0.
        rig.Host.PressOn("wwq");
        Assert.True(rig.ChannelBusy);
        Assert.True(rig.World.Log.Contains("mouse hit on wwq"));
        Assert.Same(faces[1], rig.FaceOf("wwq"));

        // The release lands at (5, 5) instead of on the button, and the garage stays open.
        rig.Host.Input.ReleasePointer(new System.Numerics.Vector2(5f, 5f));
        rig.Host.Step();
        Assert.Same(faces[0], rig.FaceOf("wwq"));
        Assert.True(rig.IsShown("BIKESelection"));
    }

    [Fact]
    public void The_back_key_returns_to_the_main_menu_without_quitting()
    {
        var rig = GarageWith();

        rig.Host.TapKey(KeyCode.Escape);
        // The extra frames give the main menu time to react to the same key, which would show up
        // as a quit request.
        rig.Host.Step(5);

        Assert.True(rig.IsShown("MainMenu"));
        Assert.False(rig.IsShown("BIKESelection"));
        Assert.False(rig.Device.QuitRequested);
    }

    [Fact]
    public void Developer_key_Q_wipes_everything_saved_only_with_developer_keys_on()
    {
        var rig = GarageWith(coins: 5000, developerKeys: true, owned: ["isBIKE1Purchased", "isBIKE2Purchased"]);
        // These two keys have nothing to do with bikes; they show that the wipe takes all saved
        // data and not just the garage's.
        rig.Prefs.SetFloat("BestDistance", 321f);
        rig.Prefs.SetInt("MagnetCount", 2);

        rig.Host.TapKey(KeyCode.Q);

        Assert.False(rig.Prefs.HasKey("TotalCoins"));
        Assert.False(rig.Prefs.HasKey("isBIKE1Purchased"));
        Assert.False(rig.Prefs.HasKey("BestDistance"));
        Assert.False(rig.Prefs.HasKey("MagnetCount"));
        Assert.Equal("0", rig.WalletLabel);
        // Bike 1 was owned at the start, so the buy button shows that the garage sees the wipe
        // without a reload.
        rig.Tap("next");
        Assert.True(rig.IsShown("buyBIKE"));
    }

    /// <summary>
    /// GarageWith leaves developerKeys false by default, which is the condition under test.
    /// </summary>
    [Theory]
    [InlineData(KeyCode.Q)]
    [InlineData(KeyCode.P)]
    public void Developer_keys_do_nothing_on_a_players_machine(KeyCode key)
    {
        var rig = GarageWith(coins: 5000, owned: "isBIKE1Purchased");

        rig.Host.TapKey(key);

        Assert.Equal(5000, rig.Coins);
        Assert.Equal(1, rig.Prefs.GetInt("isBIKE1Purchased", 0));
        Assert.Equal("5000", rig.WalletLabel);
    }

    [Fact]
    public void Developer_key_P_adds_a_fortune()
    {
        var rig = GarageWith(coins: 1, developerKeys: true);

        rig.Host.TapKey(KeyCode.P);

        // Starting from 1 coin the balance is exactly 1000000, not 1000001, so the coin already
        // held is not added on top.
        Assert.Equal(1000000, rig.Coins);
        Assert.Equal("1000000", rig.WalletLabel);
    }
}
