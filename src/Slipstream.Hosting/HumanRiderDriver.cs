using Slipstream.Engine;
using Slipstream.Game.AutoRiders;

namespace Slipstream.Hosting;

/// <summary>The game's human rider behind the hosts' driver seam; at the end it leaves its median warning with the run's figures.</summary>
public sealed class HumanRiderDriver : IDriver
{
    private readonly HumanRider _rider = new();

    public void BeforeFrame(World world) => _rider.BeforeFrame(world);

    public void RunEnded(World world) => _rider.RunEnded(world);
}
