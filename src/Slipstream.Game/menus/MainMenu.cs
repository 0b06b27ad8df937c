using Slipstream.Game.Economy;

namespace Slipstream.Game.Menus;

/// <summary>
/// The main-menu panel: play, store, more games, rate us and quit, the back key (quits), and the menu
/// scene's start-up work: screen kept awake, analytics on, an interstitial requested, and on about one
/// visit in fifty the usage recorder started. It also lands in the store when a ride asked for it.
/// </summary>
public sealed class MainMenu : MenuPanel
{
    protected override string? FirstFocus => "Play";

    public AdsManager? ads;
    public Camera? uiCamera;

    /// <summary>0 "Play", 1 "Store", 2 "more", 3 "RateUs", 4 "Quit".</summary>
    public MeshRenderer[] menuButtonRenders = [];

    public Texture[] buttonTexture = [];
    public RayHit? hit;
    public SceneObject? storeObject;
    public SceneObject? BIKESelection;

    /// <summary>Store pages of an earlier layout; nothing reads them.</summary>
    public string[] reviewUrls = [];

    public string[] MoreUrls = [];

    public bool isDrag;

    protected override void OnFirstFrame()
    {
        World.Device.SleepTimeout = DeviceServices.NeverSleep;
        World.Analytics.SetEnabled(true);
        ads = World.Find("AdsManager")?.GetComponent<AdsManager>();
        if (ads is not null)
        {
            ads.ShowAdMobBaner();
            ads.LoadAdMobIntertitial();
        }

        if (Random.Range(0, 50) == 0)
        {
            World.Recorder.Start(World.Settings.RecorderProjectKey);
        }
    }

    protected override void OnUpdate()
    {
        if (PollPointer() && Input.BackWentUp)
        {
            World.Device.Quit();
        }

        var control = newmenucontrol.instance;
        if (control.IsAlive() && control.showstore)
        {
            control.showstore = false;
            SwitchTo(storeObject);
        }
    }

    protected override void OnGuiEvent(GuiEvent e) => isDrag = e.Type == GuiEventType.MouseDrag;

    public override void MouseDown(Vector3 position)
    {
        hit = HitTest(uiCamera, position);
        if (hit is not { } h)
        {
            return;
        }

        MenuSound.Click();
        int slot = h.Name switch
        {
            "Play" => 0,
            "Store" => 1,
            "more" => 2,
            "RateUs" => 3,
            "Quit" => 4,
            _ => -1,
        };
        if (slot >= 0)
        {
            ShowTextureAt(menuButtonRenders, slot, buttonTexture, 1);
        }
    }

    public override void MouseUp(Vector3 position)
    {
        if (isDrag)
        {
            return;
        }

        ShowAllNormal(menuButtonRenders, buttonTexture);
        hit = HitTest(uiCamera, position);
        if (hit is not { } h)
        {
            return;
        }

        switch (h.Name)
        {
            case "Play":
                SwitchTo(BIKESelection);
                break;
            case "Store":
                SwitchTo(storeObject);
                break;
            case "more":
            case "RateUs":
                // Both lead to the more-games page; the rating page belongs to the rating prompt.
                World.Device.OpenUrl(World.Settings.MoreGamesUrl);
                break;
            case "Quit":
                World.Device.Quit();
                break;
        }
    }

    /// <summary>A hook of the ads service's start-up; nothing to do.</summary>
    public void InitCallback()
    {
    }

    /// <summary>Pauses the game while an outside overlay hides it, resumes when it is shown again.</summary>
    public void onGameShown(bool isGameShown) => Time.TimeScale = isGameShown ? 1f : 0f;
}
