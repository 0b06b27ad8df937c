/*
 * Loads the registered development scene and checks that its parts are wired up and work together
 * over time. LoadDevScene builds a separate world for each test, and the tests step it through a
 * HeadlessHost, then look objects up by name or component type. They cover a quiet run with all
 * the components present, the moving scenery, a ball thrown twice and a gauge that follows a
 * bouncing weight.
 */
using System.Numerics;
using Slipstream.Engine;
using Slipstream.Game.Effects;
using Slipstream.Game.Effects.DevScene;
using Slipstream.Game.Scenes;
using Slipstream.Hosting;
using Slipstream.Platform;

namespace Slipstream.Game.Tests.Effects;

public class DevTestSceneTests
{
    private static HeadlessHost LoadDevScene()
    {
        // The fixed seed makes random choices repeat from run to run, faults are rethrown so that
        // one inside a component fails the test, and the in-memory preferences start empty.
        var world = GameWorld.Create(new GameWorldOptions { Seed = 1, RethrowFaults = true, Prefs = new MemoryPreferenceStore() });
        // Scenes have to be registered before one can be loaded by its name.
        GameScenes.RegisterAll(world);
        world.Scenes.LoadNow(SceneNames.DevTest);
        return new HeadlessHost(world);
    }

    [Fact]
    public void TheSceneCarriesEveryTestComponentAndRunsQuietly()
    {
        var host = LoadDevScene();
        var world = host.World;

        // Three seconds also give the rocks time to finish turning and remove their component,
        // which is checked below.
        host.StepSeconds(3f);

        Assert.Equal(SceneNames.DevTest, world.Scenes.ActiveName);
        Assert.NotNull(world.MainCamera);
        Assert.NotNull(world.FindComponent<scrollUv>());
        Assert.NotNull(world.FindComponent<uvscro>());
        Assert.NotNull(world.FindComponent<ObjectRotaion>());
        Assert.NotNull(world.FindComponent<rigidSpeed>());
        Assert.NotNull(world.FindComponent<ScreenCap>());
        Assert.NotNull(world.FindComponent<takeScreenShot>());
        // Looks through the component to its field, so a component that is present but left
        // unwired fails too.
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

        // The first sample is taken after a second of running, so a single change at start-up is
        // not enough to pass; the ground and the spinner must still be moving in the next second.
        host.StepSeconds(1f);
        var offset = ground.MainTextureOffset;
        var turn = spinner.Rotation;
        host.StepSeconds(1f);

        Assert.NotEqual(offset, ground.MainTextureOffset);
        Assert.NotEqual(turn, spinner.Rotation);
    }

    [Fact]
    public void InTheSceneTheBallKnocksTheBoxAndAThrowIntoTheHazeBringsANewBall()
    {
        var host = LoadDevScene();
        var world = host.World;
        // Lets the scene's objects start before the ball is looked up and a click is aimed.
        host.Step(2);
        var box = world.Find("TargetBox")!.GetComponent<Rigidbody>()!;
        var ball = world.FindComponent<moveTopoint>()!;

        // The box is no button: the player taps the world where the camera shows it.
        var at = world.MainCamera!.WorldToScreenPoint(box.GetComponent<Collider>()!.WorldBounds.Center);
        host.Input.PressPointer(new Vector2(at.X, at.Y));
        host.Step(1);
        host.Input.ReleasePointer(new Vector2(at.X, at.Y));
        host.Step(1);
        // The contact ends the throw but leaves the ball in place, so the same ball can be thrown
        // again below.
        Assert.True(host.RunUntil(() => !ball.canUpdate, 180));
        Assert.True(box.Velocity.Z > 0f);
        Assert.Equal(1, world.Log.CountOf("Collision name TargetBox"));

        // Wide of the box and past where the camera stops drawing.
        var far = world.MainCamera!.WorldToScreenPoint(new Vector3(10f, 0f, 70f));
        host.Input.PressPointer(new Vector2(far.X, far.Y));
        host.Step(1);
        host.Input.ReleasePointer(new Vector2(far.X, far.Y));
        Assert.True(host.RunUntil(() => ball.IsDestroyed, 180));
        host.Step(1);

        // The first throw hit the box and still the counter is 0, so a hit does not raise it.
        Assert.Equal(1, world.Log.CountOf("Created for time 0"));
        var next = world.FindComponent<moveTopoint>()!;
        // The old ball was thrown from where the box had stopped it, but the new one appears at
        // the start marker.
        Assert.Equal(world.Find("BallStart")!.Placement.Position, next.Placement.Position);
        Assert.Equal(0, world.Log.ErrorCount);
    }

    [Fact]
    public void TheGaugeNeedleFollowsTheBouncingWeight()
    {
        var host = LoadDevScene();
        var world = host.World;
        var weight = world.Find("Weight")!.GetComponent<Rigidbody>()!;
        var needle = world.Find("NeedlePivot")!.Placement;

        var seen = new List<float>();
        for (int i = 0; i < 240; i++)
        {
            host.Step(1);
            // The weight's vertical speed is used directly as an angle about Z: a speed of 5 turns
            // the needle by 5 degrees. One degree of slack is allowed in each frame.
            Assert.True(EffectsWorld.AngleBetween(Angles.Euler(0f, 0f, weight.Velocity.Y), needle.Rotation) < 1f);
            seen.Add(weight.Velocity.Y);
        }

        // It rises, falls, and is sent up again: the needle swings both ways.
        Assert.Contains(seen, v => v > 5f);
        Assert.Contains(seen, v => v < -5f);
        // Proves a second rise. If the weight went up once, its last fast upward frame would come
        // before its first fast fall, say 10 against 80, and the comparison would fail. The check
        // above guarantees that such a fall exists, so the index is not -1.
        Assert.True(seen.FindLastIndex(v => v > 6.5f) > seen.FindIndex(v => v < -5f));
    }
}
