/*
 * Checks the power-up store from the player's side: prices, stock limits, what opens when a
 * purchase is refused, button faces and sounds, and the ad that pays coins. StoreWith fills a
 * preference store, launches the menus on it and opens the store; a test then taps a button and
 * compares stored stock, balance, labels and the menu shown. A refused purchase can end in two
 * ways, staying in the store or opening the video menu, and several tests turn on which one
 * happens.
 */
using Slipstream.Engine;
using Slipstream.Game.Economy;
using Slipstream.Game.Tests.Menus;
using Slipstream.Platform;

namespace Slipstream.Game.Tests.Economy;

[Collection("Game statics")]
public sealed class StoreTests
{
    /// <summary>
    /// Coins and stock are written before the menus launch, because the wallet label takes its
    /// value when the menu loads. Stock that is not passed in has no key at all, so the game's own
    /// defaults apply.
    /// </summary>
    private static MenuRig StoreWith(int coins, params (string Key, int Value)[] stock)
    {
        var prefs = new MemoryPreferenceStore();
        prefs.SetInt("TotalCoins", coins);
        foreach (var (key, value) in stock)
        {
            prefs.SetInt(key, value);
        }

        var rig = MenuRig.Menus(prefs);
        rig.OpenStore();
        return rig;
    }

    /// <summary>
    /// One coin either side of the price of 500. At 499 the stock stays at 99 and the video menu
    /// replaces the store; at 500 the stock becomes 100, the balance 0, and one event is logged.
    /// </summary>
    [Theory]
    [InlineData(499, false)]
    [InlineData(500, true)]
    public void Nitrous_costs_exactly_its_price(int coins, bool buys)
    {
        var rig = StoreWith(coins, ("NitrousCount", 99));

        rig.Tap("BuyNitrous");

        Assert.Equal(buys ? 100 : 99, rig.Prefs.GetInt("NitrousCount", 0));
        Assert.Equal(buys ? 0 : coins, rig.Coins);
        Assert.Equal(buys, rig.IsShown("PowerUpStore"));
        Assert.Equal(!buys, rig.IsShown("VideoMenu"));
        Assert.Equal(buys ? "100" : "99", rig.Text("NitrousCount"));
        Assert.Equal(buys ? 1 : 0, CountEvents(rig, "BUY_NITROUS"));
    }

    /// <summary>
    /// Coins are checked before the limit: at 100 nitrous a player with 5000 coins simply stays in
    /// the store, but one with 10 is sent to the video menu. Magnets differ, as a full set of 4
    /// opens the video menu even with 5000 coins.
    /// </summary>
    [Theory]
    [InlineData("BuyNitrous", "NitrousCount", 100, 5000, false, 100)]
    [InlineData("BuyInvisible", "InvisibilityTime", 100, 5000, false, 100)]
    [InlineData("BuyNitrous", "NitrousCount", 100, 10, true, 100)]
    [InlineData("BuyMagnet", "MagnetCount", 3, 1000, false, 4)]
    [InlineData("BuyMagnet", "MagnetCount", 4, 5000, true, 4)]
    [InlineData("BuyMagnet", "MagnetCount", 0, 999, true, 0)]
    public void Limits_and_the_coin_check_before_them(string button, string key, int stock, int coins, bool opensVideo, int stockAfter)
    {
        var rig = StoreWith(coins, (key, stock));
        int before = rig.Coins;

        rig.Tap(button);

        // The default of -1 keeps a missing key from passing as a stock of zero.
        Assert.Equal(stockAfter, rig.Prefs.GetInt(key, -1));
        Assert.Equal(opensVideo, rig.IsShown("VideoMenu"));
        Assert.Equal(!opensVideo, rig.IsShown("PowerUpStore"));
        // The expected cost follows from the change in stock: the magnet row going from 3 to 4
        // costs 1000, and a row whose stock does not move costs nothing.
        int spent = stockAfter - stock == 1 ? (button == "BuyMagnet" ? 1000 : 500) : 0;
        Assert.Equal(before - spent, rig.Coins);
    }

    [Fact]
    public void The_top_magnet_level_lights_all_four_indicators()
    {
        // Three magnets are lit and exactly the price of the fourth is in the wallet, so this one
        // purchase reaches the top level and empties the balance.
        var rig = StoreWith(1000, ("MagnetCount", 3));
        Assert.True(rig.IsShown("MagnetPower3"));
        Assert.False(rig.IsShown("MagnetPower4"));

        rig.Tap("BuyMagnet");

        for (int i = 1; i <= 4; i++)
        {
            Assert.True(rig.IsShown("MagnetPower" + i));
        }

        Assert.Equal(0, rig.Coins);
        Assert.True(rig.World.Log.Contains("Magnet activated"));
    }

    [Fact]
    public void Invisibility_starts_from_five_seconds()
    {
        // No InvisibilityTime is stored, so the purchase adds one to the default of 5 and stores
        // 6, not 1.
        var rig = StoreWith(500);

        rig.Tap("BuyInvisible");

        Assert.Equal(6, rig.Prefs.GetInt("InvisibilityTime", 0));
        Assert.Equal("6", rig.Text("InvisibleCount"));
        Assert.Equal(0, CountEvents(rig, "BUY_NITROUS"));
    }

    [Fact]
    public void Two_purchases_in_a_row_log_two_events()
    {
        var rig = StoreWith(1000);

        rig.Tap("BuyNitrous");
        rig.Tap("BuyNitrous");

        Assert.Equal(2, rig.Prefs.GetInt("NitrousCount", 0));
        Assert.Equal(0, rig.Coins);
        Assert.Equal("0", rig.WalletLabel);
        Assert.Equal(2, CountEvents(rig, "BUY_NITROUS"));
    }

    [Fact]
    public void A_tap_within_one_frame_buys_and_leaves_the_pressed_face()
    {
        var rig = StoreWith(600);
        var faces = rig.World.FindComponent<PurchaseItems>()!.BuyNitrousTexture;
        var at = rig.Host.ScreenPointOf("BuyNitrous");

        // Press and release both arrive before the single step, so the button sees them in the
        // same frame. The purchase goes through, but the face stays on the pressed texture.
        rig.Host.Input.PressPointer(at);
        rig.Host.Input.ReleasePointer(at);
        rig.Host.Step();

        Assert.Equal(1, rig.Prefs.GetInt("NitrousCount", 0));
        Assert.Same(faces[1], rig.FaceOf("BuyNitrous"));
    }

    [Theory]
    [InlineData("BuyNitrous", true)]
    [InlineData("BuyMagnet", true)]
    [InlineData("BackBtn", true)]
    [InlineData("OkayBtn", false)]
    public void The_buy_buttons_and_back_click_on_press_and_the_idle_okay_does_not(string button, bool clicks)
    {
        var rig = StoreWith(0);

        // The button is held and not released, so a sound heard here belongs to the press. With no
        // coins it cannot come from a completed purchase either.
        rig.Host.PressOn(button);

        Assert.Equal(clicks, rig.ChannelBusy);
    }

    [Fact]
    public void Okay_and_back()
    {
        var rig = StoreWith(2000);

        rig.Tap("OkayBtn");
        Assert.True(rig.IsShown("PowerUpStore"));
        Assert.Equal(2000, rig.Coins);

        rig.Tap("BackBtn");
        Assert.True(rig.IsShown("MainMenu"));
        Assert.False(rig.IsShown("PowerUpStore"));
    }

    [Fact]
    public void The_ad_button_pays_a_hundred_as_the_ad_shows_and_hides_until_the_next_one_loads()
    {
        var rig = StoreWith(30);
        rig.WaitForInterstitial();
        // The ad is loaded by now; the extra frame lets the store notice it and show the button.
        rig.Host.Step();
        Assert.True(rig.IsShown("ShowAd"));

        rig.Host.Click("ShowAd");
        Assert.True(rig.World.Ads.IsShowing);
        // The 100 coins are paid while the ad is still on screen, 30 to 130, without waiting for
        // it to be closed.
        Assert.Equal(130, rig.Coins);
        Assert.Equal("130", rig.WalletLabel);
        Assert.True(rig.World.Log.Contains("130"));

        rig.WatchAdAndClose(1.5f);
        rig.Host.Step(2);
        Assert.False(rig.IsShown("ShowAd"));
        rig.WaitForInterstitial();
        rig.Host.Step();
        Assert.True(rig.IsShown("ShowAd"));
    }

    [Fact]
    public void Without_a_wallet_the_store_sells_nothing_shows_no_ad_for_coins_and_says_so_once()
    {
        var rig = StoreWith(5000, ("NitrousCount", 3));
        // An ad is made ready and 5000 coins cover both prices before the wallet goes, so that
        // neither a missing ad nor a low balance can explain why nothing happens.
        rig.WaitForInterstitial();
        rig.World.Destroy(rig.World.FindComponent<TotalCoins>()!);
        rig.Host.Step();

        rig.Tap("BuyNitrous");
        rig.Tap("BuyMagnet");
        rig.Host.Click("ShowAd");

        Assert.Equal(3, rig.Prefs.GetInt("NitrousCount", 0));
        // Refusing must not write the key at all, not even as zero.
        Assert.False(rig.Prefs.HasKey("MagnetCount"));
        Assert.Equal(5000, rig.Coins);
        Assert.False(rig.World.Ads.IsShowing);
        Assert.True(rig.IsShown("PowerUpStore"));
        // Three buttons were tried, yet the message is logged once and does not fill the log.
        Assert.Equal(1, rig.World.Log.CountOf("PurchaseItems: no wallet in this scene; nothing is sold."));
    }

    /// <summary>
    /// Counts exact matches instead of testing for presence, so an event logged twice for one
    /// purchase is caught.
    /// </summary>
    private static int CountEvents(MenuRig rig, string name)
    {
        int n = 0;
        foreach (var e in rig.World.Analytics.Events)
        {
            if (e == name)
            {
                n++;
            }
        }

        return n;
    }
}
