namespace Slipstream.Game;

/// <summary>STUB (the level selection is being written): the scene name of the chosen level.</summary>
public sealed class levelSelection : Component
{
    public static string levelName = "";

    internal static void ResetStatics() => levelName = "";
}
