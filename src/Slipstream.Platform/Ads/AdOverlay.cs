namespace Slipstream.Platform;

/// <summary>
/// What the host draws while a house ad has the screen: a full-screen panel with a title and a message, a
/// countdown on a rewarded video, and a close button that works once <see cref="CanClose"/> is true.
/// Read it every frame; it changes as the ad runs. The texts are fixed strings, never rebuilt per frame.
/// </summary>
public sealed class AdOverlay
{
    public const string TitleText = "Slipstream - house ad";
    public const string InterstitialMessage = "Enjoying the ride? Tell a friend about Slipstream.";
    public const string RewardedMessage = "Watch to the end to earn your reward; closing now skips it.";
    public const string RewardEarnedMessage = "Reward earned! Close this to get back to the game.";

    private const double Epsilon = 1e-6;
    private readonly World _world;
    private readonly GameSettings _settings;

    internal AdOverlay(World world, GameSettings settings, Advertisement ad)
    {
        _world = world;
        _settings = settings;
        Ad = ad;
    }

    public AdKind Kind => Ad.Kind;

    public string AdUnitId => Ad.AdUnitId;

    public string Title => TitleText;

    public string Message => Ad.Kind == AdKind.Interstitial
        ? InterstitialMessage
        : RewardEarned ? RewardEarnedMessage : RewardedMessage;

    /// <summary>Seconds on screen, on the unscaled clock.</summary>
    public float SecondsShown => (float)Shown;

    /// <summary>Seconds left on a rewarded video's countdown; 0 for an interstitial and once the reward is earned.</summary>
    public float SecondsLeft => Ad.Kind == AdKind.Rewarded && !RewardEarned
        ? MathF.Max(0f, _settings.RewardedVideoSeconds - (float)Shown)
        : 0f;

    /// <summary><see cref="SecondsLeft"/> rounded up, for a countdown label rebuilt only when it changes.</summary>
    public int WholeSecondsLeft => (int)MathF.Ceiling(SecondsLeft - 1e-4f);

    /// <summary>Seconds until the close button works; 0 once it does.</summary>
    public float SecondsUntilClose => MathF.Max(0f, _settings.InterstitialCloseDelaySeconds - (float)Shown);

    /// <summary>The rewarded video's countdown has completed and its reward is on its way.</summary>
    public bool RewardEarned { get; internal set; }

    /// <summary>
    /// The close button works after a short wait, on both kinds: a player may skip a rewarded video, and
    /// then goes without its reward.
    /// </summary>
    public bool CanClose => Shown + Epsilon >= _settings.InterstitialCloseDelaySeconds;

    /// <summary>The close button, in the top-right corner of the ad's card, in screen pixels.</summary>
    public ScreenRect CloseButton => CloseButtonFor(_world.ScreenWidth, _world.ScreenHeight);

    /// <summary>The ad's card, in screen pixels: centred a little low, clear of the corners where the game keeps its counters.</summary>
    public ScreenRect Card => CardFor(_world.ScreenWidth, _world.ScreenHeight);

    internal Advertisement Ad { get; }

    internal double Shown { get; set; }

    internal static ScreenRect CardFor(int screenWidth, int screenHeight)
    {
        float w = MathF.Min(screenWidth * 0.86f, screenHeight * 1.5f);
        float h = MathF.Min(screenHeight * 0.62f, w * 0.62f);
        return new ScreenRect((screenWidth - w) * 0.5f, (screenHeight - h) * 0.5f + screenHeight * 0.04f, w, h);
    }

    internal static ScreenRect CloseButtonFor(int screenWidth, int screenHeight)
    {
        var card = CardFor(screenWidth, screenHeight);
        float size = Math.Clamp(MathF.Min(card.Width, card.Height) * 0.13f, 28f, 80f);
        float margin = size * 0.35f;
        return new ScreenRect(card.X + card.Width - margin - size, card.Y + margin, size, size);
    }
}
