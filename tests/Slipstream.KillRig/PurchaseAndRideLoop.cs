using Slipstream.Engine;
using Slipstream.Game.Riding;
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
        // Steering for the nearest vehicle ahead ends the ride soon.
        for (int f = 0; f < 3600 && !GamePlayController.isGameEnded; f++)
        {
            _world.Input.SetTiltOverride(TowardsTraffic());
            _host.Step();
        }

        _world.Input.SetTiltOverride(null);

        // The results bank the coins as they show and store a new best once the distance has counted up.
        _host.StepSeconds(9f);
        if (_random.Next(2) == 0 && Tap("PlayAgain"))
        {
            _host.StepSeconds(1f);
            Ride();
        }
    }

    private float TowardsTraffic()
    {
        var bike = playerBIKEControl.thisPosition;
        float bestZ = float.MaxValue;
        float tilt = 0f;
        foreach (var o in _world.Objects)
        {
            if (o.Tag == "trafficCar" && !o.IsDestroyed)
            {
                var p = o.Placement.Position;
                float ahead = p.Z - bike.Z;
                if (ahead > 0f && ahead < bestZ)
                {
                    bestZ = ahead;
                    tilt = Math.Clamp((p.X - bike.X) * 0.3f, -1f, 1f);
                }
            }
        }

        return tilt;
    }

    private bool Tap(string button)
    {
        if (!_host.IsOnScreen(button))
        {
            return false;
        }

        _host.Click(button);
        Settle();
        return true;
    }

    private void Settle() => _host.StepSeconds(1.2f);
}
