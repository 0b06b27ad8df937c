/*
 * Tells apart the two kinds of advertisement, interstitial and rewarded.
 */
namespace Slipstream.Engine;

public enum AdKind
{
    Interstitial,
    Rewarded,
}
