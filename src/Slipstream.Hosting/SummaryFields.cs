using Slipstream.Engine;
using Slipstream.Game;
using Slipstream.Platform;

namespace Slipstream.Hosting;

/// <summary>The fields every run summary carries: the frame figures, the world's state and the ride's counters.</summary>
public static class SummaryFields
{
    public static RunSummary For(World world, FrameStats stats)
    {
        var s = new RunSummary()
            .Add("frames", stats.Frames)
            .Add("gameSeconds", world.Time.UnscaledTime)
            .Add("scene", world.Scenes.ActiveName)
            .Add("quit", world.Device.QuitRequested)
            .Add("liveObjects", world.LiveObjectCount)
            .Add("maxLiveObjects", world.MaxLiveObjectCount)
            .Add("allocatedBytesPerFrame", stats.AllocatedBytesPerFrame)
            .Add("gen2", stats.Gen2Collections)
            .Add("updateMsP50", stats.UpdateMsPercentile(50))
            .Add("updateMsP99", stats.UpdateMsPercentile(99))
            .Add("updateMsMax", stats.UpdateMsMax)
            .Add("peakRssMb", MemoryFigures.PeakResidentMb())
            .Add("heapMb", MemoryFigures.HeapMb());
        AddRide(s, world.Services.Get<IRunFigures>());
        return s;
    }

    /// <summary>
    /// The ride's figures as the game publishes them: the distance in metres, the coins, the nitrous units
    /// in the tank, the garage's chosen bike, close calls, pickups, heavy vehicles and what the human
    /// rider saw.
    /// </summary>
    public static void AddRide(RunSummary s, IRunFigures run) => s
        .Add("distance", run.Distance)
        .Add("coins", run.Coins)
        .Add("nitrous", run.Nitrous)
        .Add("bike", run.Bike)
        .Add("closeCalls", run.CloseCalls)
        .Add("pickups", run.Pickups)
        .Add("heavyVehicles", run.HeavyVehicles)
        .Add("crashed", run.Crashed)
        .Add("rideSeconds", run.RideSeconds)
        .Add("vehiclesMet", run.VehiclesMet)
        .Add("shortestWarning", run.ShortestWarning)
        .Add("medianWarning", run.MedianWarning)
        .Add("lateWarnings", run.LateWarnings)
        .Add("hiddenWarnings", run.HiddenWarnings);
}
