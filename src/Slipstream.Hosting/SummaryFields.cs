using Slipstream.Engine;
using Slipstream.Game;
using Slipstream.Game.Menus;
using Slipstream.Game.Pickups;
using Slipstream.Game.Riding;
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
        AddRide(s);
        return s;
    }

    /// <summary>
    /// The ride's counters, read from the game's shared statics: the distance in metres, the coins, the
    /// nitrous units in the tank, the garage's chosen bike, close calls, pickups and heavy vehicles.
    /// </summary>
    public static void AddRide(RunSummary s) => s
        .Add("distance", GamePlayController.distanceTravelled)
        .Add("coins", GamePlayController.collectedCoinsCounts)
        .Add("nitrous", NitrousIndicator.NitrousCount)
        .Add("bike", BIKESelection.BIKEIndex)
        .Add("closeCalls", RideStats.CloseCalls)
        .Add("pickups", RideStats.Pickups)
        .Add("heavyVehicles", RideStats.HeavyVehicles)
        .Add("crashed", RideStats.Crashed)
        .Add("rideSeconds", RideStats.RideSeconds)
        .Add("vehiclesMet", RideStats.VehiclesMet)
        .Add("shortestWarning", RideStats.ShortestWarning)
        .Add("medianWarning", RideStats.MedianWarning)
        .Add("lateWarnings", RideStats.LateWarnings)
        .Add("hiddenWarnings", RideStats.HiddenWarnings);
}
