namespace Slipstream.Engine;

/// <summary>
/// Something from outside the game that can take the whole screen for a while, such as an advertisement.
/// While it has the screen the game stands still: no game time passes, no component runs, and only the
/// takeover sees the input.
/// </summary>
public interface IScreenTakeover
{
    /// <summary>It has the screen now.</summary>
    bool HasScreen { get; }

    /// <summary>A frame while it has the screen, in unscaled seconds.</summary>
    void StepWhileShown(float unscaledDeltaSeconds);

    /// <summary>The start of every game frame, before physics: the place to hand the game what happened meanwhile.</summary>
    void BeforeGameFrame();

    /// <summary>The end of every game frame, before objects are destroyed.</summary>
    void AfterGameFrame();

    /// <summary>The one button it offers the player while it has the screen, if it offers one now.</summary>
    bool TryGetButton(out ScreenButton button);
}
