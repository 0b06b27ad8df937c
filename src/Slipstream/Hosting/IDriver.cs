using Slipstream.Engine;

namespace Slipstream.Hosting;

/// <summary>
/// Something that plays the game in the player's place: it sets the world's input before each game frame.
/// Both hosts call it once per frame, just before the frame runs.
/// </summary>
public interface IDriver
{
    void BeforeFrame(World world);
}
