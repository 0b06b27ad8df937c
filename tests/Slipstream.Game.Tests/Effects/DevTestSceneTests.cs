using Slipstream.Engine;
using Slipstream.Game.Scenes;
using Slipstream.Hosting;

namespace Slipstream.Game.Tests.Effects;

public class DevTestSceneTests
{
    private static HeadlessHost LoadDevScene()
    {
        var world = new World(new WorldOptions { Seed = 1, RethrowFaults = true, Prefs = new MemoryPreferenceStore() });
        GameScenes.RegisterAll(world);
        world.Scenes.LoadNow(SceneNames.DevTest);
        return new HeadlessHost(world);
    }

    [Fact]
    public void TheSceneCarriesEveryTestComponentAndRunsQuietly()
    {
        var host = LoadDevScene();
        var world = host.World;

        host.StepSeconds(3f);

        Assert.Equal(SceneNames.DevTest, world.Scenes.ActiveName);
        Assert.NotNull(world.MainCamera);
        Assert.NotNull(world.FindComponent<scrollUv>());
        Assert.NotNull(world.FindComponent<uvscro>());
        Assert.NotNull(world.FindComponent<ObjectRotaion>());
        Assert.NotNull(world.FindComponent<rigidSpeed>());
        Assert.NotNull(world.FindComponent<ScreenCap>());
        Assert.NotNull(world.FindComponent<takeScreenShot>());
        Assert.NotNull(world.FindComponent<test>()?.gb);
        Assert.NotNull(world.FindComponent<moveTopoint>()?.effect);
        Assert.Equal("0.3322244", world.FindComponent<floatTruncateTest>()!.guiText[1].Text);

        // The rocks took their turn and dropped the component.
        Assert.NotNull(world.Find("Rock"));
        Assert.Null(world.FindComponent<rockRotate>());
        Assert.Equal(0, world.Log.WarningCount);
        Assert.Equal(0, world.Log.ErrorCount);
    }

    [Fact]
    public void TheGroundScrollsAndThePropsSpin()
    {
        var host = LoadDevScene();
        var world = host.World;
        var ground = world.Find("Ground")!.GetComponent<MeshRenderer>()!.Material;
        var spinner = world.Find("Spinner")!.Placement;

        host.StepSeconds(1f);
        var offset = ground.MainTextureOffset;
        var turn = spinner.Rotation;
        host.StepSeconds(1f);

        Assert.NotEqual(offset, ground.MainTextureOffset);
        Assert.NotEqual(turn, spinner.Rotation);
    }
}
