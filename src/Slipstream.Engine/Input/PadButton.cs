namespace Slipstream.Engine;

/// <summary>
/// A gamepad's buttons by where they sit, whatever the pad prints on them: south is the lower face button,
/// east the right one. The triggers count as buttons once pulled past half way.
/// </summary>
public enum PadButton
{
    None = 0,
    South,
    East,
    West,
    North,
    DPadUp,
    DPadDown,
    DPadLeft,
    DPadRight,
    Start,
    Select,
    LeftShoulder,
    RightShoulder,
    LeftTrigger,
    RightTrigger,
}
