using Slipstream.Engine;
using Slipstream.Game.Economy;
using Slipstream.Game.Scenes;
using Slipstream.Hosting;
using Slipstream.Platform;

namespace Slipstream.Game.Tests.Menus;

/// <summary>
/// A launch of the game on the headless host with the real build list. A launch starts with the
/// program-start statics; pass the same preference store to launch again "on the same machine".
/// </summary>
internal sealed class MenuRig
{
    /// <summary>Long enough for a panel's slide (one second, overshooting) to come to rest.</summary>
    public const float SlideSeconds = 1.2f;

    private MenuRig(World world, HeadlessDeviceBackend device)
    {
        World = world;
        Device = device;
        Host = new HeadlessHost(world);
    }

    public World World { get; }

    public HeadlessHost Host { get; }

    public HeadlessDeviceBackend Device { get; }

    public IPreferenceStore Prefs => World.Prefs;

    /// <summary>A fresh launch (statics at program start), not yet showing any scene.</summary>
    public static MenuRig Create(IPreferenceStore? prefs = null, bool developerKeys = false, float adFillRate = 1f, Action<GameSettings>? configure = null)
    {
        GameStatics.ResetForProgramStart();
        var device = new HeadlessDeviceBackend();
        var settings = new GameSettings { DeveloperKeys = developerKeys, AdFillRate = adFillRate };
        configure?.Invoke(settings);
        var world = GameWorld.Create(new GameWorldOptions
        {
            Seed = 1,
            RethrowFaults = true,
            Prefs = prefs ?? new MemoryPreferenceStore(),
            DeviceBackend = device,
            Settings = settings,
        });
        GameScenes.RegisterAll(world);
        return new MenuRig(world, device);
    }

    /// <summary>A launch that opens straight on the menus, with the first slides finished.</summary>
    public static MenuRig Menus(IPreferenceStore? prefs = null, bool developerKeys = false, float adFillRate = 1f, Action<GameSettings>? configure = null)
    {
        var rig = Create(prefs, developerKeys, adFillRate, configure);
        rig.Load(SceneNames.Menu);
        return rig;
    }

    public void Load(string scene)
    {
        World.Scenes.LoadNow(scene);
        Settle();
    }

    public void Settle() => Host.StepSeconds(SlideSeconds);

    /// <summary>Clicks a button and waits for whatever it opened to slide into place.</summary>
    public void Tap(string button)
    {
        Host.Click(button);
        Settle();
    }

    public bool IsShown(string name) => World.Find(name) is not null;

    public SceneObject Object(string name) =>
        World.FindIncludingInactive(name) ?? throw new InvalidOperationException($"The scene has no object called '{name}'.");

    public string Text(string labelObject) => Object(labelObject).GetComponent<TextLabel>()!.Text;

    public int Coins => Prefs.GetInt("TotalCoins", 0);

    /// <summary>What the wallet shows in the corner.</summary>
    public string WalletLabel => Text("WalletCoins");

    /// <summary>A click or other one-shot is sounding on the sound controller's first channel.</summary>
    public bool ChannelBusy => Object("Channel0").GetComponent<AudioSource>()!.IsPlaying;

    public Texture? FaceOf(string button) => Object(button).GetComponent<MeshRenderer>()!.Material.MainTexture;

    /// <summary>Steps until an advertisement object the scene asked for has loaded (house ads take two seconds).</summary>
    public void WaitForInterstitial()
    {
        Assert.True(Host.RunUntil(() => AdsManager.Instance?.InterstitialLoaded == true, 400), "no interstitial loaded");
    }

    /// <summary>Keeps the advertisement on screen for a while, then closes it with the back key.</summary>
    public void WatchAdAndClose(float seconds)
    {
        Assert.True(World.Ads.IsShowing, "no advertisement is on screen");
        Host.StepSeconds(seconds);
        Host.TapKey(KeyCode.Escape);
        Assert.False(World.Ads.IsShowing, "the advertisement would not close");
    }

    public void OpenGarage()
    {
        Tap("Play");
        Assert.True(IsShown("BIKESelection"));
    }

    public void OpenStore()
    {
        Tap("Store");
        Assert.True(IsShown("PowerUpStore"));
    }
}
