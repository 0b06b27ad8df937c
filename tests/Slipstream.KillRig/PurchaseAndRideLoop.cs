using Slipstream.Engine;
using Slipstream.Game;
using Slipstream.Game.Scenes;
using Slipstream.Hosting;

namespace Slipstream.KillRig;

/// <summary>
/// Plays the saving parts of the game over and over, the way a player reaches them: coins from the
/// developer key, the power-up store's three goods, the garage's bikes, a ride to its crash and results
/// (which bank the coins and the best distance), now and then a wipe. A button that is not on screen is
/// skipped; the loop starts again from the menus.
/// </summary>
internal sealed class PurchaseAndRideLoop
{
    private static readonly string[] Goods = ["BuyNitrous", "BuyInvisible", "BuyMagnet"];
    private static readonly string[] Levels = ["highway", "city", "NightCity", "UrbanCity"];

    private readonly World _world;
    private readonly HeadlessHost _host;
    private readonly Random _random;

    public PurchaseAndRideLoop(World world, int seed)
    {
        _world = world;
        _host = new HeadlessHost(world);
        _random = new Random(seed);
    }

    public void RunForever()
    {
        while (true)
        {
            _world.Scenes.LoadNow(SceneNames.Menu);
            Settle();
            for (int i = _random.Next(2, 6); i > 0; i--)
            {
                _host.TapKey(KeyCode.G);
            }

            if (Tap("Store"))
            {
                for (int i = _random.Next(4, 16); i > 0; i--)
                {
                    Tap(Goods[_random.Next(Goods.Length)]);
                }

                Tap("BackBtn");
            }

            if (_random.Next(12) == 0)
            {
                _host.TapKey(KeyCode.D);
            }

            if (Tap("Play"))
            {
                Garage();
            }
        }
    }

    private void Garage()
    {
        for (int i = _random.Next(0, 4); i > 0; i--)
        {
            Tap("next");
        }

        if (Tap("buyBIKE"))
        {
            Tap("YES");
        }

        if (Tap("play") && Tap(Levels[_random.Next(Levels.Length)]))
        {
            _host.RunUntil(() => _world.Scenes.ActiveIndex >= 2, 300);
            Ride();
        }
    }

    private void Ride()
    {
        // Weaving at random ends in a crash soon enough; the results bank the run two seconds after it.
        for (int f = 0; f < 3600 && !GamePlayController.isGameEnded; f++)
        {
            if (f % 30 == 0)
            {
                _world.Input.SetTiltOverride((float)(_random.NextDouble() * 2 - 1));
            }

            _host.Step();
        }

        _world.Input.SetTiltOverride(null);
        _host.StepSeconds(4f);
        if (_random.Next(2) == 0 && Tap("PlayAgain"))
        {
            _host.StepSeconds(1f);
            Ride();
        }
    }

    private bool Tap(string button)
    {
        if (_world.Find(button) is null)
        {
            return false;
        }

        try
        {
            _host.Click(button);
        }
        catch (InvalidOperationException)
        {
            // Present but not pressable just now (no camera sees it, no collider): skip it.
            return false;
        }

        Settle();
        return true;
    }

    private void Settle() => _host.StepSeconds(1.2f);
}
