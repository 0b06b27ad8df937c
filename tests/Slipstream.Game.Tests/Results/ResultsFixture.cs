/*
 * Builds a one-scene world holding a results menu, with the stored totals and the ride's figures
 * chosen by the test. Create resets the game statics, fills the preferences, loads the scene
 * through Build and finally sets the ride's coins and distance. The test then calls Show to start
 * the sequence and steps Host to move it along. The properties read the labels and sticker through
 * the live menu object, so they need it to exist still.
 */
using System.Numerics;
using Slipstream.Engine;
using Slipstream.Game.Art;
using Slipstream.Game.Hud;
using Slipstream.Game.Results;
using Slipstream.Game.Riding;
using Slipstream.Hosting;
using Slipstream.Platform;

namespace Slipstream.Game.Tests.Results;

/// <summary>
/// A small game-end menu like a level's: a chase camera, a sound controller, the three labels, the
/// sticker and three buttons laid out in a row. The menu starts switched off, as the ride leaves it.
/// </summary>
internal sealed class ResultsFixture
{
    /// <summary>
    /// Local positions in the menu, used both to place the buttons and as the expected values in
    /// the tests, so the two cannot drift apart.
    /// </summary>
    public static readonly Vector3 PlayAgainRest = new(-3f, -2f, 0f);
    public static readonly Vector3 MainMenuRest = new(0f, -2f, 0f);
    public static readonly Vector3 ShareRest = new(3f, -2f, 0f);

    private ResultsFixture(World world)
    {
        World = world;
        Host = new HeadlessHost(world);
    }

    public World World { get; }

    public HeadlessHost Host { get; }

    /// <summary>
    /// Looked up anew on each access, and among inactive objects too, because the menu is off until
    /// Show and an ordinary search for active objects would miss it.
    /// </summary>
    public SceneObject Menu => World.FindIncludingInactive("GameEndMenu")!;

    public EndScoreDisplayer Results => Menu.GetComponent<EndScoreDisplayer>()!;

    public string Coins => Results.coinsText!.Text;

    public string Distance => Results.distancetext!.Text;

    public string Best => Results.bestDistanceText!.Text;

    public SceneObject Sticker => Results.NewSticker!;

    public static ResultsFixture Create(int coins, int distance, float? storedBest = null, int storedCoins = 0)
    {
        // The ride's figures are static and outlive a world, so they are reset before each new one
        // is made.
        GameStatics.ResetForProgramStart();
        var prefs = new MemoryPreferenceStore();
        // The coin total is written even when it is 0, but the best distance only when one is
        // given, so a test can have a store with no best at all.
        prefs.SetInt("TotalCoins", storedCoins);
        if (storedBest is { } best)
        {
            prefs.SetFloat("BestDistance", best);
        }

        var world = GameWorld.Create(new GameWorldOptions { Seed = 1, RethrowFaults = true, Prefs = prefs });
        world.Scenes.Register(new SceneDefinition("results", Build));
        world.Scenes.LoadNow("results");
        var fixture = new ResultsFixture(world);
        fixture.Host.Step();
        // These statics must hold the ride's figures before Show, since the coins are banked the
        // moment the menu is switched on.
        GamePlayController.collectedCoinsCounts = coins;
        GamePlayController.distanceTravelled = distance;
        return fixture;
    }

    /// <summary>Shows the menu, as the ride does two seconds after the crash.</summary>
    public void Show() => Menu.SetActive(true);

    private static void Build(World world)
    {
        var chase = world.CreateObject("ChaseCamera");
        // The tag marks this as the main camera, distinct from the UI camera made below.
        chase.Tag = Camera.MainCameraTag;
        chase.AddComponent<Camera>();

        var sound = world.CreateObject("Sound");
        sound.AddComponent<AudioSource>();
        var controller = sound.AddComponent<SoundController>();
        // The music is an object of its own under the sound object, so it can be switched off
        // while the controller stays active.
        controller.BgSoundsObj = world.CreateObject("RideMusic", sound);

        var ui = UiKit.CreateCamera(world);
        var menu = UiKit.CreateGroup(world, "GameEndMenu", ui, UiAnchorPoint.Center, Vector2.Zero);
        var results = menu.AddComponent<EndScoreDisplayer>();
        results.coinsText = UiKit.CreateLabel(world, menu, "CoinsText", new Vector2(0f, 2f), "", 0.5f, Color.White);
        results.distancetext = UiKit.CreateLabel(world, menu, "DistanceText", new Vector2(0f, 1f), "", 0.5f, Color.White);
        results.bestDistanceText = UiKit.CreateLabel(world, menu, "BestText", new Vector2(0f, 0f), "", 0.5f, Color.White);
        results.NewSticker = world.CreateObject("NewSticker", menu);
        results.NewSticker.SetActive(false);
        var face = UiTextures.Button(Color.White, false);
        // The displayer keeps the scene object and not the button component, because it is the
        // object's placement that gets moved.
        results.playAgainButton = UiKit.CreateButton(world, menu, "PlayAgain", new Vector2(PlayAgainRest.X, PlayAgainRest.Y), Vector2.One, face).SceneObject;
        results.mainMenuButton = UiKit.CreateButton(world, menu, "mainmenu", new Vector2(MainMenuRest.X, MainMenuRest.Y), Vector2.One, face).SceneObject;
        results.FbButton = UiKit.CreateButton(world, menu, "fShare", new Vector2(ShareRest.X, ShareRest.Y), Vector2.One, face).SceneObject;
        // Switched off last, with every label, sticker and button already assigned, so the
        // activation in Show finds a complete menu.
        menu.SetActive(false);
    }
}
