using Slipstream.Game.Economy;
using Slipstream.Game.Menus;
using Slipstream.Game.Pickups;
using Slipstream.Game.Results;
using Slipstream.Game.Riding;

namespace Slipstream.Game.Hud;

/// <summary>
/// The in-ride HUD. It turns presses and releases on its buttons, and the ride keys, into the game's
/// actions (pause, resume, brake, nitrous, camera angle, share, replay, replay after an ad, menus,
/// store), hides the riding widgets at the crash, shows the close-call award and drives the needle.
/// Some buttons act on press; any release ends braking.
/// </summary>
public sealed class UIControl : Component
{
    public SceneObject? adButton;
    public Camera? UICamera;
    public AdsManager? adsManager;

    public static float ShieldTime = 10f;
    public static float MagnetTime = 15f;

    public SceneObject? pauseMenu;
    public SceneObject? gameOverMenu;
    public SceneObject? coinIngameCointainer;
    public SceneObject? distanceInGameContainer;
    public SceneObject? pauseButton;
    public SceneObject? NitrousUiParent;
    public SceneObject? CameraChangeAngle;
    public RayHit? hit;
    public Texture[] buttonTex = [];
    public Texture[] pauseButtonTex = [];
    public Texture[] brakeButtonTex = [];
    public Texture[] nitrousButton = [];
    public Texture[] CameraChangeAngleText = [];
    public MeshRenderer? pauseButtonRenderer;
    public MeshRenderer? brakeRenderer;
    public MeshRenderer? nitrousButtonRenderer;
    public MeshRenderer? CameraChangeAngleRenderer;

    /// <summary>The brake is held (button or key).</summary>
    public static bool isBrakesOn;

    /// <summary>[0] play again, [1] main menu, [2] share, [3] resume, [4] the second main-menu button.</summary>
    public MeshRenderer?[] buttonRenders = [];

    public Placement? nitrousTransform;
    public Placement? brakeTransform;
    public TextLabel? coinMessageText;
    public SceneObject? messageParent;
    public SceneObject? Loading;
    public SceneObject? GameEndMenu;

    public static UIControl? Static;

    public SceneObject? NitrousParticle;
    public SceneObject? TutorialParent;
    public Placement? speedoMeterNeedle;
    public Rigidbody? playerRigidBody;

    /// <summary>Needle base angles in degrees: [0] riding, [1] braking, [2] nitrous.</summary>
    public float[] needleRotations = [];

    public int neddleIndex;

    /// <summary>
    /// The rest of the riding widgets (brake, nitrous, camera angle, speedometer): hidden with the pause
    /// button under the pause and game-end menus, so nothing of the ride shows through a panel.
    /// </summary>
    public List<SceneObject> ridingControls = new();

    /// <summary>What the share button does beyond its log line: the result card saved and copied.</summary>
    public ResultShare? share;

    internal static void ResetStatics()
    {
        Static = null;
        isBrakesOn = false;
        ShieldTime = 10f;
        MagnetTime = 15f;
    }

    /// <summary>The ride is on screen and can be paused: not paused, not over, not reloading.</summary>
    public bool CanPause =>
        !GamePlayController.isGameEnded && pauseButton is not null && pauseButton.ActiveSelf &&
        (pauseMenu is null || !pauseMenu.ActiveSelf);

    /// <summary>The pause menu is up.</summary>
    public bool IsPaused => pauseMenu is not null && pauseMenu.ActiveSelf;

    protected override void OnCreate()
    {
        World.Ads.Initialize(AdsReady);
        adsManager = World.Find("AdsManager")?.GetComponent<AdsManager>();
        if (adsManager is null)
        {
            Log.Warn("UIControl: no \"AdsManager\" in this level; no interstitial is requested.");
            return;
        }

        adsManager.LoadAdMobIntertitial();
    }

    protected override void OnActivate()
    {
        Static = this;
        playerBIKEControl.gameEnded += onGameEnd;
        TutorialParent?.SetActive(true);
    }

    protected override void OnDeactivate() => playerBIKEControl.gameEnded -= onGameEnd;

    protected override void OnUpdate()
    {
        adButton?.SetActive(AdsManager.WithInterstitialReady is not null);

        if (Input.PointerWentDown)
        {
            downState(new Vector3(Input.PointerPosition, 0f));
        }

        if (Input.PointerWentUp)
        {
            upState(new Vector3(Input.PointerPosition, 0f));
        }

        if (Input.GetActionUp(RideAction.Nitrous))
        {
            NitrousOff();
            PressableButtons.Show(nitrousButtonRenderer, nitrousButton, PressableButtons.Normal);
        }

        if (Input.GetActionDown(RideAction.Nitrous) && NitrousIndicator.NitrousCount > 1f)
        {
            NitrousOn();
            PressableButtons.Show(nitrousButtonRenderer, nitrousButton, PressableButtons.Pressed);
        }

        if (Input.GetActionDown(RideAction.Brake))
        {
            isBrakesOn = true;
            PressableButtons.Show(brakeRenderer, brakeButtonTex, PressableButtons.Pressed);
        }

        if (Input.GetActionUp(RideAction.Brake))
        {
            isBrakesOn = false;
            PressableButtons.Show(brakeRenderer, brakeButtonTex, PressableButtons.Normal);
        }

        MoveNeedle();
    }

    /// <summary>Press handling: click on any hit, then the buttons that act or light up on press.</summary>
    public void downState(Vector3 a)
    {
        hit = PressableButtons.HitTest(World, UICamera, a);
        if (hit is not { } h)
        {
            return;
        }

        string name = h.Name;
        PlayClick();
        Log.Info("objnameup: " + name);

        switch (name)
        {
            case "mainmenu":
                PressableButtons.Show(PressableButtons.At(buttonRenders, 1), buttonTex, PressableButtons.Pressed);
                PressableButtons.Show(PressableButtons.At(buttonRenders, 4), buttonTex, PressableButtons.Pressed);
                break;
            case "BrakeButton":
                isBrakesOn = true;
                PressableButtons.Show(brakeRenderer, brakeButtonTex, PressableButtons.Pressed);
                break;
            case "NitrousButton":
                if (NitrousIndicator.NitrousCount > 1f)
                {
                    NitrousOn();
                    PressableButtons.Show(nitrousButtonRenderer, nitrousButton, PressableButtons.Pressed);
                }

                break;
            case "ShowAd":
                if (AdsManager.WithInterstitialReady is { } ads)
                {
                    ads.showAdmobInterstitial();
                    Replay(100);
                }

                break;
            case "Store":
                GoToStore();
                break;
            case "CameraChangeAngleBtn":
                PressableButtons.Show(CameraChangeAngleRenderer, CameraChangeAngleText, PressableButtons.Pressed);
                break;
            case "fShare":
                PressableButtons.Show(PressableButtons.At(buttonRenders, 2), buttonTex, PressableButtons.Pressed);
                break;
            case "pauseIngame":
                PressableButtons.Show(pauseButtonRenderer, pauseButtonTex, PressableButtons.Pressed);
                break;
            case "PlayAgain":
                PlayClick();
                PressableButtons.Show(PressableButtons.At(buttonRenders, 0), buttonTex, PressableButtons.Pressed);
                break;
            case "resume":
                PressableButtons.Show(PressableButtons.At(buttonRenders, 3), buttonTex, PressableButtons.Pressed);
                break;
        }
    }

    /// <summary>Release handling: every face back to normal, braking over, then the button under the pointer acts.</summary>
    public void upState(Vector3 a)
    {
        PressableButtons.Show(pauseButtonRenderer, pauseButtonTex, PressableButtons.Normal);
        PressableButtons.Show(nitrousButtonRenderer, nitrousButton, PressableButtons.Normal);
        PressableButtons.Show(brakeRenderer, brakeButtonTex, PressableButtons.Normal);
        PressableButtons.Show(CameraChangeAngleRenderer, CameraChangeAngleText, PressableButtons.Normal);
        PressableButtons.Show(PressableButtons.At(buttonRenders, 2), buttonTex, PressableButtons.Normal);
        isBrakesOn = false;

        hit = PressableButtons.HitTest(World, UICamera, a);
        if (hit is { } h)
        {
            string name = h.Name;
            Log.Info("objnameup: " + name);
            switch (name)
            {
                case "mainmenu":
                    World.Time.TimeScale = 1f;
                    World.Scenes.Load("mainMenu");
                    break;
                case "NitrousButton":
                    NitrousOff();
                    break;
                case "Store":
                    GoToStore();
                    break;
                case "CameraChangeAngleBtn":
                    BIKECamera.Static?.ChangeCamera();
                    break;
                case "fShare":
                    Log.Info("fb share post");
                    share?.Share();
                    break;
                case "pauseIngame":
                    PauseRide();
                    break;
                case "PlayAgain":
                    Replay(0);
                    break;
                case "resume":
                    ResumeRide();
                    break;
            }
        }

        PressableButtons.ShowAll(buttonRenders, buttonTex, PressableButtons.Normal);
    }

    /// <summary>Stops the clock and puts the pause menu up in place of the riding widgets.</summary>
    public void PauseRide()
    {
        World.Time.TimeScale = 0f;
        pauseMenu?.SetActive(true);
        coinIngameCointainer?.SetActive(false);
        distanceInGameContainer?.SetActive(false);
        NitrousUiParent?.SetActive(false);
        pauseButton?.SetActive(false);
        ShowRidingControls(false);
    }

    /// <summary>Starts the clock again and brings the riding widgets back.</summary>
    public void ResumeRide()
    {
        World.Time.TimeScale = 1f;
        pauseButton?.SetActive(true);
        pauseMenu?.SetActive(false);
        coinIngameCointainer?.SetActive(true);
        distanceInGameContainer?.SetActive(true);
        NitrousUiParent?.SetActive(true);
        ShowRidingControls(true);
    }

    /// <summary>The close-call award: "+ 10" and ten coins, unless the message is still showing.</summary>
    public void showCoinAwardMessage()
    {
        if (messageParent is not null && messageParent.ActiveSelf)
        {
            return;
        }

        coinMessageText?.Text = "+ 10";
        GamePlayController.collectedCoinsCounts += 10;
        RunFigures.Of(World).CloseCalls++;
        messageParent?.SetActive(true);
        SoundController.Static?.PlayCloseCall();
    }

    public void onGameEnd(object? sender, EventArgs args)
    {
        pauseMenu?.SetActive(false);
        coinIngameCointainer?.SetActive(false);
        distanceInGameContainer?.SetActive(false);
        NitrousUiParent?.SetActive(false);
        pauseButton?.SetActive(false);
        ShowRidingControls(false);
    }

    /// <summary>Loads the level again for the next run.</summary>
    public void LoadingBg()
    {
        World.Scenes.Load(World.Scenes.ActiveName);
        Loading?.SetActive(false);
    }

    private void ShowRidingControls(bool show)
    {
        for (int i = 0; i < ridingControls.Count; i++)
        {
            ridingControls[i].SetActive(show);
        }
    }

    private static void AdsReady()
    {
    }

    private void PlayClick()
    {
        var sound = SoundController.Static;
        sound?.swithAudioSources(sound.clickSound);
    }

    private static void NitrousOn() => NitrousIndicator.Static?.isNitrousOn = true;

    private static void NitrousOff()
    {
        NitrousIndicator.Static?.isNitrousOn = false;
        playerBIKEControl.isDoubleSpeed = 1f;
    }

    /// <summary>Reloads the level half a second later, with this many coins to start the next run.</summary>
    private void Replay(int startingCoins)
    {
        GamePlayController.isGameEnded = false;
        GameEndMenu?.SetActive(false);
        Loading?.SetActive(true);
        World.Prefs.SetInt("StartingCoins", startingCoins);
        Invoke(nameof(LoadingBg), 0.5f);
    }

    private void GoToStore()
    {
        // The menu controller lives across loads and opens the store once the menus are up.
        var menus = newmenucontrol.instance;
        if (menus.IsAlive())
        {
            menus.showstore = true;
        }
        else
        {
            Log.Warn("UIControl: no menu controller to ask for the store; loading the menus only.");
        }

        World.Time.TimeScale = 1f;
        World.Scenes.Load(0);
    }

    /// <summary>
    /// The needle creeps towards its angle (per frame, not per second) and trembles a few degrees, except
    /// while the clock is stopped: a paused ride holds still, needle and all.
    /// </summary>
    private void MoveNeedle()
    {
        if (Time.TimeScale <= 0f || speedoMeterNeedle is null || neddleIndex < 0 || neddleIndex >= needleRotations.Length)
        {
            return;
        }

        float target = needleRotations[neddleIndex] + BIKESelection.BIKEIndex + Random.Range(-3, 3);
        speedoMeterNeedle.Rotation = Quaternion.Slerp(speedoMeterNeedle.Rotation, Angles.Euler(0f, 0f, target), 0.01f);
    }
}
