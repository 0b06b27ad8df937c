/*
 * Selects an ad's overlay message, countdown and log wording; both kinds share one close delay.
 */
namespace Slipstream.Platform;

public enum AdKind
{
    Interstitial,
    Rewarded,
}
