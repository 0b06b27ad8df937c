namespace Slipstream.Platform;

/// <summary>
/// The values the game takes from configuration rather than from code: ad units, web addresses, the
/// usage recorder's key, the house ads' timing, developer keys and folders, and the player's own choices
/// from the settings panel (sound, display, the window's place, controls). Defaults here; a settings file
/// and the environment override them.
/// </summary>
public sealed class GameSettings
{
    public string InterstitialAdUnitId { get; set; } = "house-interstitial";

    public string RewardedAdUnitId { get; set; } = "house-rewarded";

    public string BannerAdUnitId { get; set; } = "house-banner";

    public string MoreGamesUrl { get; set; } = "https://example.org/slipstream/more-games";

    public string RatingUrl { get; set; } = "https://example.org/slipstream/rate";

    /// <summary>The usage recorder's project key, 40 hexadecimal digits.</summary>
    public string RecorderProjectKey { get; set; } = "0000000000000000000000000000000000000000";

    /// <summary>Seconds an advertisement takes to load.</summary>
    public float AdLoadSeconds { get; set; } = 2f;

    /// <summary>Share of requests that load, 0 to 1.</summary>
    public float AdFillRate { get; set; } = 1f;

    /// <summary>Seconds before an interstitial's close button works.</summary>
    public float InterstitialCloseDelaySeconds { get; set; } = 1f;

    /// <summary>Length of a rewarded video's countdown before the reward.</summary>
    public float RewardedVideoSeconds { get; set; } = 5f;

    /// <summary>Closes a shown advertisement by itself after this many seconds; 0 never (the player closes it).</summary>
    public float AdAutoCloseSeconds { get; set; }

    /// <summary>Developer keys (coins, wipes, screenshots) act only when this is on.</summary>
    public bool DeveloperKeys { get; set; }

    /// <summary>Folder for screenshots; empty means the user's pictures folder for the game.</summary>
    public string ScreenshotFolder { get; set; } = "";

    /// <summary>The choices below are the player's: the settings panel changes them and the game writes them back.</summary>
    public int MasterVolume { get; set; } = 100;

    public int MusicVolume { get; set; } = 100;

    public int EffectsVolume { get; set; } = 100;

    public bool Muted { get; set; }

    public WindowMode DisplayMode { get; set; } = WindowMode.Windowed;

    /// <summary>The window's size when windowed, in pixels; 0 when none is remembered.</summary>
    public int WindowWidth { get; set; }

    public int WindowHeight { get; set; }

    /// <summary>The window's top-left corner on the desktop, if one is remembered.</summary>
    public int? WindowX { get; set; }

    public int? WindowY { get; set; }

    /// <summary>Drawn frames a second at most; 0 for no cap. The game itself always steps at 60.</summary>
    public int FrameCap { get; set; } = 60;

    public bool Vsync { get; set; }

    /// <summary>4× multisampling; it takes effect when the window next opens.</summary>
    public bool Msaa { get; set; }

    public InputBindings Bindings { get; } = new();

    public float SteeringSensitivity { get; set; } = 1f;

    public float PadDeadZone { get; set; } = InputState.DefaultDeadZone;

    public bool PauseOnFocusLoss { get; set; } = true;

    /// <summary>The frame caps the settings panel offers, 0 being none.</summary>
    public static readonly int[] FrameCaps = [30, 60, 120, 144, 0];
}
