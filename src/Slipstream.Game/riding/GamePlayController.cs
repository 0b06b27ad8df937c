using Slipstream.Game.Economy;
using Slipstream.Game.Hud;
using Slipstream.Game.Menus;
using Slipstream.Game.Pickups;

namespace Slipstream.Game.Riding;

/// <summary>
/// The run controller: one per level. At creation it loads an interstitial, seeds the coin counter and
/// creates the chosen bike; once the tilt hint goes away it spawns traffic, pickups, roadside props and
/// coin rows ahead of the bike; every frame it writes the coin and distance labels; at the crash it stops
/// spawning and shows the game-end menu two seconds later.
/// </summary>
public sealed class GamePlayController : Component
{
    /// <summary>The distance counter reads 0 at this bike z (the bikes' start line).</summary>
    public const float DistanceOriginZ = -1104.015f;

    public AdsManager? ads;
    public List<SceneObject> trafficCars = new();
    public List<SceneObject> roadBlocks = new();
    public List<SceneObject> vlcCans = new();
    public List<SceneObject> sideTres = new();
    public List<SceneObject> coinsParent = new();
    public List<SceneObject> powerPickups = new();
    public List<SceneObject> playerBIKEs = new();

    public static int collectedCoinsCounts;
    public static int distanceTravelled;
    public static bool isGameEnded;

    public SceneObject? playerObj;
    public SceneObject? gameEndMenu;
    public TextLabel? coinsText;
    public TextLabel? distanceText;
    public TextLabel? gameOverTxt;
    public float startPlayerBIKEPositionZ;
    public BIKECamera? bikeScript;
    public List<float> trafficPositions = new();
    public int lastRandom;

    // What the labels show now, so their strings are built only when a number changes.
    private int _shownCoins = int.MinValue;
    private int _shownDistance = int.MinValue;
    private bool _showingGameOver;

    internal static void ResetStatics()
    {
        collectedCoinsCounts = 0;
        distanceTravelled = 0;
        isGameEnded = false;
    }

    protected override void OnCreate()
    {
        World.Device.SleepTimeout = DeviceServices.NeverSleep;

        ads = World.Find("AdsManager")?.GetComponent<AdsManager>();
        if (ads is null)
        {
            Log.Warn("GamePlayController: no \"AdsManager\" in this level; no interstitial is requested.");
        }
        else
        {
            ads.LoadAdMobIntertitial();
        }

        collectedCoinsCounts = World.Prefs.GetInt("StartingCoins", 0);

        if (bikeScript is null)
        {
            // The chase camera sits on the main camera; it may not have switched on yet while the level is built.
            bikeScript = World.MainCamera?.GetComponent<BIKECamera>() ?? World.FindComponent<BIKECamera>();
        }

        playerObj = CreateBike();
        if (playerObj is null)
        {
            return;
        }

        startPlayerBIKEPositionZ = playerObj.Placement.Position.Z;
        if (bikeScript is not null)
        {
            bikeScript.targetTrans = playerObj.Placement;
        }
    }

    protected override void OnActivate()
    {
        isGameEnded = false;
        playerBIKEControl.gameEnded += onGameEnd;
        coinControl.isONMagetPower = false;
    }

    protected override void OnDeactivate() => playerBIKEControl.gameEnded -= onGameEnd;

    /// <summary>Starts the spawners; the tilt hint calls it when it goes away.</summary>
    public void OnGameStart()
    {
        // Two independent traffic repetitions: one vehicle at odd seconds, two at even ones.
        InvokeRepeating(nameof(generateTrafficBIKEs), 1f, 1f);
        InvokeRepeating(nameof(generateTrafficBIKEs), 2f, 2f);
        InvokeRepeating(nameof(generatePowerups), 15f, 15f);
        if (!World.Scenes.ActiveName.Contains("city", StringComparison.Ordinal))
        {
            // The city has its buildings; the other levels get trees and the like along the road.
            InvokeRepeating(nameof(generateSideTress), 0f, 2f);
        }

        InvokeRepeating(nameof(generateCoins), 0f, 2f);
    }

    public void onGameEnd(object? sender, EventArgs args)
    {
        CancelInvoke();
        Invoke(nameof(gameEndMenuActive), 2f);

        // The labels keep their last text; the delayed call still reaches a disabled controller.
        Enabled = false;
    }

    public void gameEndMenuActive() => gameEndMenu?.SetActive(true);

    public void generateTrafficBIKEs()
    {
        if (trafficCars.Count == 0 || trafficPositions.Count == 0)
        {
            return;
        }

        var template = trafficCars[Random.Range(0, trafficCars.Count)];

        // The last lane position is never drawn.
        float x = trafficPositions[Random.Range(0, trafficPositions.Count - 1)];
        float z = BikeZ() + 200f + 10f * Random.Range(18, 20);

        // Made where it belongs, so its own components (the lane keeper) see its lane from its creation.
        Instantiate(template, new Vector3(x, 0f, z), template.Placement.Rotation);
    }

    public void generatePowerups()
    {
        if (powerPickups.Count == 0)
        {
            return;
        }

        var copy = Spawn(powerPickups[Random.Range(0, powerPickups.Count - 1)]);
        float x = Random.Range(-5, 5);
        float z = BikeZ() + 400f + 10f * Random.Range(1, 10);
        copy.Placement.Position = new Vector3(x, 5f, z);
    }

    public void generateSideTress()
    {
        if (sideTres.Count == 0)
        {
            return;
        }

        PlaceSideProp(-80, -60, 780f);
        PlaceSideProp(-90, -60, 1230f);
        PlaceSideProp(60, 80, 820f);
        PlaceSideProp(60, 90, 1320f);
    }

    public void generateCoins()
    {
        if (coinsParent.Count == 0)
        {
            return;
        }

        var copy = Spawn(coinsParent[Random.Range(0, coinsParent.Count - 1)]);
        float x = Random.Range(-8, 6);
        copy.Placement.Position = new Vector3(x, 3f, BikeZ() + 180f);
    }

    protected override void OnUpdate()
    {
        if (isGameEnded)
        {
            if (!_showingGameOver)
            {
                _showingGameOver = true;
                _shownCoins = int.MinValue;
                _shownDistance = int.MinValue;
                SetText(coinsText, "");
                SetText(distanceText, "");
                SetText(gameOverTxt, "GAME OVER :(");
            }

            return;
        }

        _showingGameOver = false;
        ShowCoins(collectedCoinsCounts);
        ShowDistance(distanceTravelled);

        // Worked out after the labels, so they show the previous frame's distance.
        distanceTravelled = CounterText.Nearest((playerBIKEControl.thisPosition.Z - DistanceOriginZ) / 10f);
    }

    private SceneObject? CreateBike()
    {
        if (playerBIKEs.Count == 0)
        {
            Log.Error("GamePlayController: this level has no bike templates; nothing to ride.");
            return null;
        }

        int index = BIKESelection.BIKEIndex;
        if (index < 0 || index >= playerBIKEs.Count)
        {
            Log.Error($"GamePlayController: no bike template for garage slot {index}; riding bike 0.");
            index = 0;
        }

        var template = playerBIKEs[index];
        return Instantiate(template, template.Placement.Position, template.Placement.Rotation);
    }

    private SceneObject Spawn(SceneObject template) =>
        Instantiate(template, template.Placement.Position, template.Placement.Rotation);

    private void PlaceSideProp(int minX, int maxX, float ahead)
    {
        var copy = Spawn(sideTres[Random.Range(0, sideTres.Count - 1)]);
        float x = Random.Range(minX, maxX);
        copy.Placement.Position = new Vector3(x, 0f, BikeZ() + ahead);
        copy.Placement.Rotate(new Vector3(0f, 10f * Random.Range(0, 36), 0f), Space.Self);
    }

    /// <summary>Read afresh for every placed object, straight from the bike.</summary>
    private float BikeZ() => playerObj.IsAlive() ? playerObj!.Placement.Position.Z : playerBIKEControl.thisPosition.Z;

    private void ShowCoins(int coins)
    {
        if (coins != _shownCoins)
        {
            _shownCoins = coins;

            // Written into the label's own buffer: the counters change many times a second.
            coinsText?.SetNumber(coins, 3);
        }
    }

    private void ShowDistance(int metres)
    {
        if (metres != _shownDistance)
        {
            _shownDistance = metres;
            distanceText?.SetNumber(metres, 1, " m");
        }
    }

    private static void SetText(TextLabel? label, string text)
    {
        if (label is not null)
        {
            label.Text = text;
        }
    }
}
