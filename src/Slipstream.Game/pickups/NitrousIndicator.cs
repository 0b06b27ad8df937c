using Slipstream.Game.Hud;
using Slipstream.Game.Riding;

namespace Slipstream.Game.Pickups;

/// <summary>
/// The nitrous meter and its rules: the run's stock starts from what the store sold, drains while the
/// boost burns (the bike's speed factor is then 1.8), and burning stops by itself at one unit or less,
/// so the last unit is never burnt. The stock is loaded when the run starts; a pause hides the meter and
/// shows it again, and the tank carries through, with what was burnt and earned.
/// </summary>
public sealed class NitrousIndicator : Component
{
    public const float BoostFactor = 1.8f;

    public Material? progress;
    public TextLabel? countDown;
    public TextLabel? tittleText;

    public static NitrousIndicator? Static;

    public Color startColor = Color.White;
    public Color endColor = Color.White;
    public SceneObject? scaler;

    /// <summary>Nitrous units of this run.</summary>
    public static float NitrousCount;

    /// <summary>Units burnt per second.</summary>
    public float nitrousDecrementSpeed;

    public bool isNitrousOn;
    public Placement? barScaler;

    // The number the label shows, so its string is built only when it changes.
    private int? _shown;

    // The run's stock has been taken from the store: later activations (after a pause) keep the tank.
    private bool _stockLoaded;

    internal static void ResetStatics()
    {
        Static = null;
        NitrousCount = 0f;
    }

    protected override void OnActivate()
    {
        if (!_stockLoaded)
        {
            _stockLoaded = true;
            NitrousCount = World.Prefs.GetInt("NitrousCount", 0);
        }

        Static = this;
        UpdateNitrousDisplay();
    }

    /// <summary>Stops burning when the tank is down to one unit, and redraws the count.</summary>
    public void UpdateNitrousDisplay()
    {
        if (NitrousCount <= 1f)
        {
            isNitrousOn = false;
            playerBIKEControl.isDoubleSpeed = 1f;
        }

        int shown = CounterText.Nearest(NitrousCount);
        if (shown != _shown && countDown is not null)
        {
            _shown = shown;
            countDown.SetNumber(shown, 3);
        }
    }

    protected override void OnUpdate()
    {
        if (!isNitrousOn)
        {
            return;
        }

        playerBIKEControl.isDoubleSpeed = BoostFactor;
        NitrousCount -= nitrousDecrementSpeed * Time.DeltaTime;
        NitrousCount = Math.Clamp(NitrousCount, 0f, 100f);
        UpdateNitrousDisplay();
    }

    /// <summary>Shows a number, rounded, without leading zeros.</summary>
    public void ChangeTextValue(float countNumber)
    {
        if (countDown is not null)
        {
            countDown.SetNumber(CounterText.Nearest(countNumber));
            _shown = null;
        }
    }

    /// <summary>The meter's exit: the scaler turns over and the meter slides off to the left.</summary>
    public void timerDone()
    {
        if (scaler is not null)
        {
            World.Tweens.RotateTo(scaler, new Vector3(0f, 0f, 180f), 0.3f).WithEase(Ease.EaseOutExpo);
        }

        World.Tweens.MoveTo(SceneObject, new Vector3(-20f, 0f, 0f), 1f).WithEase(Ease.EaseInOutBack);
    }

    public void destroyTimer(object? sender, EventArgs args) => Destroy(SceneObject);
}
