/*
 * Checks that the coin balance agrees in the three places it lives: the TotalCoins preference, the
 * wallet's in-memory total and the label on screen. The tests change it through the wallet's
 * methods, developer keys, a video reward or a direct write to the preferences, then compare those
 * places. They also cover the edges: a fresh install, a deduction larger than the balance, a full
 * wipe, and additions close to the largest int.
 */
using Slipstream.Engine;
using Slipstream.Game.Economy;
using Slipstream.Game.Tests.Menus;
using Slipstream.Platform;

namespace Slipstream.Game.Tests.Economy;

[Collection("Game statics")]
public sealed class WalletTests
{
    [Fact]
    public void A_fresh_install_shows_no_coins_and_the_default_stock()
    {
        var rig = MenuRig.Menus();

        Assert.Equal("0", rig.WalletLabel);
        Assert.Same(rig.World.FindComponent<TotalCoins>(), TotalCoins.staticInstance);
        rig.OpenStore();
        Assert.Equal("0", rig.Text("NitrousCount"));
        Assert.Equal("5", rig.Text("InvisibleCount"));
        for (int i = 1; i <= 4; i++)
        {
            Assert.False(rig.IsShown("MagnetPower" + i));
        }
    }

    [Fact]
    public void The_operations_keep_the_key_and_the_label_together()
    {
        var prefs = new MemoryPreferenceStore();
        prefs.SetInt("TotalCoins", 1000);
        var rig = MenuRig.Menus(prefs);
        var wallet = TotalCoins.staticInstance!;

        // No frame is stepped between these calls and the checks, so each operation has to update
        // the stored key and the label itself.
        wallet.AddCoins(250);
        Assert.Equal(1250, rig.Coins);
        Assert.Equal("1250", rig.WalletLabel);

        // Taking 1300 from 1250 ends at 0, not at -50.
        wallet.deductCoins(1300);
        Assert.Equal(0, wallet.getCoinCount());
        Assert.Equal("0", rig.WalletLabel);

        prefs.SetInt("isBIKE3Purchased", 1);
        prefs.SetFloat("BestDistance", 99f);
        // Clearing the coins removes bike purchases and the best distance too, so it acts as a
        // full reset of progress, not of the balance alone.
        wallet.ClearCoins();
        Assert.False(prefs.HasKey("isBIKE3Purchased"));
        Assert.False(prefs.HasKey("BestDistance"));
        Assert.Equal("0", rig.WalletLabel);
    }

    [Fact]
    public void Coins_banked_by_a_ride_show_at_the_next_menu_load()
    {
        var rig = MenuRig.Menus();
        // Writing the key directly goes past the wallet, so the label keeps showing 0 until a menu
        // load reads the stored value again.
        rig.Prefs.SetInt("TotalCoins", 420);
        Assert.Equal("0", rig.WalletLabel);

        rig.World.Scenes.Load("mainMenu");
        rig.Host.Step(2);

        Assert.Equal("420", rig.WalletLabel);
    }

    [Fact]
    public void Developer_key_G_adds_a_thousand_and_D_wipes_the_balance_shown_and_kept_in_memory()
    {
        var rig = MenuRig.Menus(developerKeys: true);
        rig.Prefs.SetInt("MagnetCount", 3);

        rig.Host.TapKey(KeyCode.G);
        Assert.Equal(1000, rig.Coins);
        Assert.Equal("1000", rig.WalletLabel);

        rig.Host.TapKey(KeyCode.D);
        Assert.False(rig.Prefs.HasKey("MagnetCount"));
        Assert.Equal(0, rig.Coins);
        Assert.Equal("0", rig.WalletLabel);
        // The in-memory total has to fall with the stored one; otherwise the next addition would
        // build on the old 1000 and bring the wiped coins back.
        Assert.Equal(0, TotalCoins.staticInstance!.totalCoins);
    }

    [Fact]
    public void After_the_developer_wipe_a_video_reward_pays_a_hundred_from_nothing()
    {
        var rig = MenuRig.Menus(developerKeys: true);
        rig.Host.TapKey(KeyCode.G);
        rig.Host.TapKey(KeyCode.D);
        rig.OpenStore();
        // With nothing in the wallet the purchase is refused and the video menu opens, which is
        // the way to the reward.
        rig.Tap("BuyNitrous");
        Assert.True(rig.IsShown("VideoMenu"));
        Assert.True(rig.Host.RunUntil(() => AdsManager.Instance?.RewardedLoaded == true, 400), "no rewarded video loaded");

        rig.Host.Click("Yes");
        // The video is watched slightly past its set length so that the reward is earned, and the
        // wait that follows gives the payment time to arrive. The result must be 100, not the
        // wiped 1000 plus 100.
        rig.WatchAdAndClose(rig.World.Settings.RewardedVideoSeconds + 0.2f);
        rig.Host.StepSeconds(1.2f);

        Assert.Equal(100, rig.Coins);
        Assert.Equal("100", rig.WalletLabel);
    }

    [Fact]
    public void After_P_and_the_developer_wipe_the_garage_sells_nothing_and_the_balance_stays_at_zero()
    {
        var rig = MenuRig.Menus(developerKeys: true);
        rig.OpenGarage();
        rig.Host.TapKey(KeyCode.P);
        Assert.Equal(999999, rig.Coins);
        rig.Host.TapKey(KeyCode.D);

        // Moves on to a bike that is not yet owned. The purchase must see the wiped balance, not
        // the 999999 from P, so the offer of free coins opens instead of the purchase dialog.
        rig.Tap("next");
        rig.Tap("buyBIKE");

        Assert.False(rig.IsShown("buyPopUP"));
        Assert.True(rig.IsShown("FreeCoins"));
        Assert.Equal(0, rig.Coins);
        Assert.False(rig.Prefs.HasKey("isBIKE1Purchased"));
    }

    /// <summary>
    /// The 70 coins would become 1070 if G worked, and both coins and nitrous would be gone if D
    /// did.
    /// </summary>
    [Theory]
    [InlineData(KeyCode.G)]
    [InlineData(KeyCode.D)]
    public void The_wallets_developer_keys_do_nothing_without_developer_keys(KeyCode key)
    {
        var prefs = new MemoryPreferenceStore();
        prefs.SetInt("TotalCoins", 70);
        prefs.SetInt("NitrousCount", 4);
        var rig = MenuRig.Menus(prefs);

        rig.Host.TapKey(key);

        Assert.Equal(70, rig.Coins);
        Assert.Equal(4, prefs.GetInt("NitrousCount", 0));
    }

    [Fact]
    public void Coins_added_near_the_largest_balance_stop_there_instead_of_wrapping_below_zero()
    {
        var prefs = new MemoryPreferenceStore();
        // Only 500000 below the limit of 2147483647, so adding 999999 would pass it by 499999 and
        // wrap to a negative balance; the sum is held at the limit instead.
        prefs.SetInt("TotalCoins", int.MaxValue - 500_000);
        var rig = MenuRig.Menus(prefs, developerKeys: true);
        rig.OpenGarage();

        // The garage's developer key P adds 999999; the wallet's G adds 1000.
        rig.Host.TapKey(KeyCode.P);
        Assert.Equal(int.MaxValue, rig.Coins);
        rig.Host.TapKey(KeyCode.G);
        Assert.Equal(int.MaxValue, rig.Coins);
        // The in-memory addition has the same ceiling and returns the capped value.
        Assert.Equal(int.MaxValue, TotalCoins.staticInstance!.AddToInMemoryBalance(100));
        Assert.Equal("2147483647", rig.WalletLabel);
    }
}
