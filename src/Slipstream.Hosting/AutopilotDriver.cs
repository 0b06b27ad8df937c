using Slipstream.Engine;
using Slipstream.Game.AutoRiders;

namespace Slipstream.Hosting;

/// <summary>The game's autopilot behind the hosts' driver seam: it rides through the same input a player uses.</summary>
public sealed class AutopilotDriver : IDriver
{
    private readonly Autopilot _pilot;

    public AutopilotDriver(int seed)
    {
        _pilot = new Autopilot(seed);
    }

    public void BeforeFrame(World world) => _pilot.BeforeFrame(world);
}
