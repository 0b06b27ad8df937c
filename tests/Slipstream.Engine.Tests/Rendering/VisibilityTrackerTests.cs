/*
 * Checks when an object is told that it has left the view of the cameras. Each test places cameras
 * at the origin and objects with renderers around them, steps some frames so that visibility is
 * judged, then moves or switches something and steps again. The callback marks a change from seen
 * to unseen, so an object must be stepped in view once before it can leave. LeftViewCounter counts
 * the callbacks.
 */
using System.Numerics;

namespace Slipstream.Engine.Tests.Rendering;

public sealed class VisibilityTrackerTests
{
    /// <summary>
    /// Yaw is in degrees; 0 looks along +z and 180 along -z.
    /// </summary>
    private static Camera AddCamera(World world, string name, float yaw = 0f)
    {
        var obj = world.CreateObject(name);
        obj.Placement.Rotation = Angles.Euler(0f, yaw, 0f);
        return obj.AddComponent<Camera>();
    }

    /// <summary>
    /// The renderer is what cameras can see; the counter alone would never be in view.
    /// </summary>
    private static SceneObject Watched(World world, Vector3 position, int layer = Layers.Default)
    {
        var obj = world.CreateObject("watched");
        obj.Layer = layer;
        obj.Placement.Position = position;
        obj.AddComponent<MeshRenderer>();
        obj.AddComponent<LeftViewCounter>();
        return obj;
    }

    [Fact]
    public void LeavingViewFiresOnceAndAgainAfterBeingSeenAgain()
    {
        var world = TestWorld.Create();
        AddCamera(world, "main");
        var obj = Watched(world, new Vector3(0f, 0f, 10f));
        var counter = obj.GetComponent<LeftViewCounter>()!;

        world.StepFrames(2);
        Assert.Equal(0, counter.Count);

        obj.Placement.Position = new Vector3(0f, 0f, -10f);
        // Five frames out of view must still count as one departure.
        world.StepFrames(5);
        Assert.Equal(1, counter.Count);

        obj.Placement.Position = new Vector3(0f, 0f, 20f);
        // A single frame in view is enough to make the next departure count.
        world.StepFrames(1);
        obj.Placement.Position = new Vector3(500f, 0f, 20f);
        world.StepFrames(3);
        Assert.Equal(2, counter.Count);
    }

    /// <summary>
    /// Behind the camera, too far ahead, and far to the side: 200 across at 10 ahead is about 87
    /// degrees off the axis. The later move behind the camera goes from unseen to unseen and must
    /// stay silent.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, -10f)]
    [InlineData(0f, 0f, 1200f)]
    [InlineData(200f, 0f, 10f)]
    public void AnObjectNeverSeenNeverLeavesView(float x, float y, float z)
    {
        var world = TestWorld.Create();
        AddCamera(world, "main");
        var obj = Watched(world, new Vector3(x, y, z));

        world.StepFrames(3);
        obj.Placement.Position = new Vector3(0f, 0f, -100f);
        world.StepFrames(3);

        Assert.Equal(0, obj.GetComponent<LeftViewCounter>()!.Count);
    }

    [Fact]
    public void AnInactiveObjectIsNotJudged()
    {
        var world = TestWorld.Create();
        AddCamera(world, "main");
        var obj = Watched(world, new Vector3(0f, 0f, 10f));
        world.StepFrames(2);

        // The object is switched off before it moves, so no frame judges it active and out of
        // view.
        obj.SetActive(false);
        obj.Placement.Position = new Vector3(0f, 0f, -10f);
        world.StepFrames(5);

        Assert.Equal(0, obj.GetComponent<LeftViewCounter>()!.Count);
    }

    [Fact]
    public void TheRenderersOfTheWholeHierarchyCountAndEveryListenerHearsOnce()
    {
        var world = TestWorld.Create();
        AddCamera(world, "main");
        var car = world.CreateObject("car");
        car.Placement.Position = new Vector3(0f, 0f, 10f);
        var first = car.AddComponent<LeftViewCounter>();
        var second = car.AddComponent<LeftViewCounter>();
        var body = car.CreateChild("body");
        var bodyRenderer = body.AddComponent<MeshRenderer>();
        var wheel = car.CreateChild("wheel");
        // The wheel ends up at world z 40, in view like the body at z 10. The car itself has no
        // renderer and counts as seen through its children.
        wheel.Placement.LocalPosition = new Vector3(0f, 0f, 30f);
        wheel.AddComponent<MeshRenderer>();
        world.StepFrames(2);

        // One renderer switched off and the other's object deactivated: nothing of the car is left to see.
        bodyRenderer.Enabled = false;
        world.StepFrames(2);
        // The wheel still shows, so losing one of two renderers is no departure.
        Assert.Equal(0, first.Count);
        wheel.SetActive(false);
        world.StepFrames(2);

        // Here only a child was deactivated. The car stays active, so it is still judged and both
        // of its listeners are told.
        Assert.Equal(1, first.Count);
        Assert.Equal(1, second.Count);
    }

    [Fact]
    public void OnlyActiveCamerasThatDrawTheObjectsLayerSeeIt()
    {
        const int RearLayer = 8;
        var world = TestWorld.Create();
        AddCamera(world, "front").CullingMask = Layers.Everything & ~(1 << RearLayer);
        var back = AddCamera(world, "back", yaw: 180f);
        back.CullingMask = 1 << RearLayer;

        // In front of the front camera but on a layer only the backward camera draws.
        var hidden = Watched(world, new Vector3(0f, 0f, 10f), RearLayer);
        var behind = Watched(world, new Vector3(0f, 0f, -10f), RearLayer);
        world.StepFrames(2);

        // Only this camera drew the rear layer, so switching it off takes the object behind out of
        // view without moving it. The one in front was never seen by either camera and has nothing
        // to leave.
        back.Enabled = false;
        world.StepFrames(2);

        Assert.Equal(0, hidden.GetComponent<LeftViewCounter>()!.Count);
        Assert.Equal(1, behind.GetComponent<LeftViewCounter>()!.Count);
    }

    private sealed class LeftViewCounter : Component
    {
        public int Count;

        protected internal override void OnLeftView() => Count++;
    }
}
