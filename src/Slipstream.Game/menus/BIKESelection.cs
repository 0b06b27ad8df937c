namespace Slipstream.Game;

/// <summary>STUB (the garage is being written): the chosen bike, 0 to 5, kept for the whole launch.</summary>
public sealed class BIKESelection : Component
{
    public static int BIKEIndex;

    internal static void ResetStatics() => BIKEIndex = 0;
}
