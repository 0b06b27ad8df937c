/*
 * Checks the two developer screenshot components, one answering the C key and the other G, through
 * a headless device that lists the captures asked of it. The shared Start puts both components on
 * one object. File numbers live in the preference store, so a test imitates a restart by starting
 * a second world on the same store with a new device.
 */
using Slipstream.Engine;
using Slipstream.Game.Effects.DevScene;
using Slipstream.Hosting;
using Slipstream.Platform;

namespace Slipstream.Game.Tests.Effects;

public class ScreenshotKeyTests
{
    /// <summary>
    /// The caller keeps hold of the store and the device, because the results are read from those
    /// two rather than from the components.
    /// </summary>
    private static HeadlessHost Start(IPreferenceStore prefs, HeadlessDeviceBackend device, bool developerKeys = true) =>
        EffectsWorld.Start(
            w =>
            {
                var keys = w.CreateObject("ScreenshotKeys");
                keys.AddComponent<ScreenCap>();
                keys.AddComponent<takeScreenShot>();
            },
            prefs: prefs,
            developerKeys: developerKeys,
            device: device);

    [Fact]
    public void TheTwoKeysNumberTheirFilesApartAndCarryOnAfterARestart()
    {
        var prefs = new MemoryPreferenceStore();
        var device = new HeadlessDeviceBackend();
        var host = Start(prefs, device);

        host.TapKey(KeyCode.C);
        host.TapKey(KeyCode.G);
        host.TapKey(KeyCode.C);

        // The G shot between the two C shots does not use up a C number: C goes 0 then 1, while G
        // starts at its own 0.
        Assert.Equal(
            [("Screenshot0.png", 3), ("ScreenShot-1280X720-0.png", 1), ("Screenshot1.png", 3)],
            device.Captures);
        Assert.Equal((640, 1136, false), device.LastResolution);
        Assert.Equal("1280X720", host.World.FindComponent<takeScreenShot>()!.resolution);
        // Each stored counter is the next number to use: C took 0 and 1, leaving 2, and G took 0,
        // leaving 1.
        Assert.Equal(2, prefs.GetInt("Screen"));
        Assert.Equal(1, prefs.GetInt("number"));

        // A new launch on the same preference store numbers on from where the last one stopped.
        var laterDevice = new HeadlessDeviceBackend();
        var later = Start(prefs, laterDevice);
        later.TapKey(KeyCode.G);
        later.TapKey(KeyCode.C);

        // The order of the list follows the order of the taps, here G before C.
        Assert.Equal([("ScreenShot-1280X720-1.png", 1), ("Screenshot2.png", 3)], laterDevice.Captures);
        Assert.Equal(3, prefs.GetInt("Screen"));
        Assert.Equal(2, prefs.GetInt("number"));
    }

    [Fact]
    public void HoldingAKeyTakesOneShotPerPress()
    {
        var device = new HeadlessDeviceBackend();
        var host = Start(new MemoryPreferenceStore(), device);

        host.Input.SetKey(KeyCode.C, true);
        host.Input.SetKey(KeyCode.G, true);
        host.Step(30);
        host.Input.SetKey(KeyCode.C, false);
        host.Input.SetKey(KeyCode.G, false);
        host.Step(1);

        // Two keys held for 30 frames give two captures, one for each press, where a check of the
        // held state would give many more.
        Assert.Equal(2, device.Captures.Count);
    }

    [Fact]
    public void ShotsGoIntoTheScreenshotFolder()
    {
        var device = new HeadlessDeviceBackend();
        var host = Start(new MemoryPreferenceStore(), device);
        string folder = Path.Combine(Path.GetTempPath(), "slipstream-shots");
        host.World.Device.ScreenshotFolder = folder;

        host.TapKey(KeyCode.C);

        Assert.Equal(Path.Combine(folder, "Screenshot0.png"), Assert.Single(device.Captures).Path);
    }

    [Theory]
    [InlineData(KeyCode.C)]
    [InlineData(KeyCode.G)]
    public void WithoutDeveloperKeysTheKeysDoNothing(KeyCode key)
    {
        var prefs = new MemoryPreferenceStore();
        var device = new HeadlessDeviceBackend();
        var host = Start(prefs, device, developerKeys: false);

        host.TapKey(key);
        host.TapKey(key);

        // Captures, resolution and both counters are checked, so a key that skipped the shot but
        // still changed the screen or used up a number would fail.
        Assert.Empty(device.Captures);
        Assert.Null(device.LastResolution);
        Assert.False(prefs.HasKey("Screen"));
        Assert.False(prefs.HasKey("number"));
    }
}
