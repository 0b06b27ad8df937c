using System.Globalization;
using Slipstream.Game.Economy;
using Slipstream.Game.Menus;
using Slipstream.Game.Riding;

namespace Slipstream.Game.Results;

/// <summary>
/// The results on the game-end menu. Each showing plays one timed sequence: the three buttons step aside,
/// the run's coins count up (and are banked at once), then the distance, then the best-distance check
/// (a new best gets the sticker and a jolt of the camera), and the buttons slide back one by one.
/// </summary>
public sealed class EndScoreDisplayer : Component
{
    private const float ButtonShift = 40f;
    private const float CountSeconds = 1f;
    private const float CoinCountDelay = 1.2f;
    public TextLabel? coinsText;
    public TextLabel? distancetext;
    public TextLabel? bestDistanceText;

    /// <summary>Where the coin count starts from (normally 0).</summary>
    public float coins;

    public SceneObject? playAgainButton;
    public SceneObject? mainMenuButton;
    public SceneObject? FbButton;
    public SceneObject? NewSticker;

    /// <summary>The colour the run's figures turn as they count; pure red unless the menu picks its own.</summary>
    public Color countedColor = new(1f, 0f, 0f, 1f);

    /// <summary>Resting local positions of the buttons: 0 play again, 1 main menu, 2 share.</summary>
    public Vector3[] originalPositions = new Vector3[3];

    /// <summary>Raised when the buttons begin to slide back in.</summary>
    public static event EventHandler? showFullScreenAd;

    [NotCopied]
    private int _shownCoins = int.MinValue;

    [NotCopied]
    private int _shownDistance = int.MinValue;

    internal static void ResetStatics() => showFullScreenAd = null;

    protected override void OnActivate()
    {
        if (originalPositions.Length < 3)
        {
            originalPositions = new Vector3[3];
        }

        StepAside(playAgainButton, 0, ButtonShift);
        StepAside(mainMenuButton, 1, -ButtonShift);
        StepAside(FbButton, 2, ButtonShift);

        _shownCoins = int.MinValue;
        _shownDistance = int.MinValue;
        SetText(coinsText, "0");
        SetText(distancetext, "0");

        World.Tweens.Value(SceneObject, coins, GamePlayController.collectedCoinsCounts, CountSeconds)
            .Delay(CoinCountDelay)
            .WithEase(Ease.EaseInOutCubic)
            .OnUpdate(nameof(changeCoinText))
            .OnComplete(nameof(startDistanceCount));
        if (coinsText is not null)
        {
            World.Tweens.ColorTo(coinsText.SceneObject, countedColor, CountSeconds).Delay(CoinCountDelay);
        }

        // The run's coins are banked before they are shown, so leaving early never loses them.
        var prefs = World.Prefs;
        prefs.SetInt(PrefKeys.TotalCoins, CoinSum.Add(prefs.GetInt(PrefKeys.TotalCoins, 0), GamePlayController.collectedCoinsCounts));

        MenuSound.SilenceBackground();
    }

    public void changeCoinText(float newValue)
    {
        int shown = RoundCount(newValue);
        if (shown != _shownCoins)
        {
            _shownCoins = shown;
            SetText(coinsText, shown.ToString(CultureInfo.InvariantCulture));
            MenuSound.CountTick();
        }
    }

    public void startDistanceCount()
    {
        World.Tweens.Value(SceneObject, 0f, GamePlayController.distanceTravelled, CountSeconds)
            .WithEase(Ease.EaseInOutCubic)
            .OnUpdate(nameof(changeDistanceText))
            .OnComplete(nameof(BestDistance));
        MenuSound.PowerPickUp();
        if (distancetext is not null)
        {
            World.Tweens.ColorTo(distancetext.SceneObject, countedColor, CountSeconds);
        }
    }

    public void changeDistanceText(float newValue)
    {
        int shown = RoundCount(newValue);
        if (shown != _shownDistance)
        {
            _shownDistance = shown;
            SetText(distancetext, Metres(shown));
            MenuSound.CountTick();
        }
    }

    public void BestDistance()
    {
        var prefs = World.Prefs;
        float distance = GamePlayController.distanceTravelled;

        // Strictly further: equalling the best is not a new best.
        if (prefs.GetFloat(PrefKeys.BestDistance, 0f) < distance)
        {
            if (NewSticker is not null)
            {
                NewSticker.SetActive(true);
                World.Tweens.ScaleTo(NewSticker, new Vector3(3f, 3f, 3f), 0.5f);
            }

            if (World.MainCamera is { } cam)
            {
                // The chase camera sets its own orientation every frame: the jolt goes on its pivot.
                var jolted = cam.GetComponent<BIKECamera>()?.jolt?.Owner ?? cam.SceneObject;
                World.Tweens.PunchRotation(jolted, new Vector3(0.3f, 0.3f, 0.3f), 0.5f);
            }

            prefs.SetFloat(PrefKeys.BestDistance, distance);
        }

        SetText(bestDistanceText, Metres(RoundCount(prefs.GetFloat(PrefKeys.BestDistance, 0f))));
        Invoke(nameof(showButtons), 0.5f);
    }

    public void showButtons()
    {
        MenuSound.Slider();
        showFullScreenAd?.Invoke(null, EventArgs.Empty);
        SlideBack(playAgainButton, 0, 0f);
        SlideBack(mainMenuButton, 1, 0.6f);
        SlideBack(FbButton, 2, 1.3f);
    }

    /// <summary>Counters show the nearest whole number, a half going to the even neighbour.</summary>
    internal static int RoundCount(float value) => (int)MathF.Round(value, MidpointRounding.ToEven);

    private static string Metres(int metres) => metres.ToString(CultureInfo.InvariantCulture) + "m";

    private static void SetText(TextLabel? label, string text)
    {
        if (label is not null)
        {
            label.Text = text;
        }
    }

    private void StepAside(SceneObject? button, int slot, float dx)
    {
        if (button is null)
        {
            return;
        }

        originalPositions[slot] = button.Placement.LocalPosition;
        button.Placement.Translate(new Vector3(dx, 0f, 0f), Space.Self);
    }

    private void SlideBack(SceneObject? button, int slot, float delay)
    {
        if (button is null)
        {
            return;
        }

        World.Tweens.MoveTo(button, originalPositions[slot], 0.5f)
            .Local()
            .Delay(delay)
            .WithEase(Ease.EaseInOutBounce);
    }
}
