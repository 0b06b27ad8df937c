using Slipstream.Engine;

namespace Slipstream.Hosting;

/// <summary>
/// Something that plays the game in the player's place: it sets the world's input before each game frame.
/// Both hosts call it once per frame, just before the frame runs, and end the run once it is finished.
/// </summary>
public interface IDriver
{
    /// <summary>Nothing is left for the driver to do (a script ran out or stopped): the run ends after this frame.</summary>
    bool Finished => false;

    /// <summary>The run's exit code as the driver sees it; 0 unless it stopped the run on a fault.</summary>
    int ExitCode => 0;

    void BeforeFrame(World world);

    /// <summary>The run is over (the game quit, the seconds ran out, the window closed, or the driver finished).</summary>
    void RunEnded(World world)
    {
    }
}
