/*
 * Checks which collider a ray reports, by distance, layer mask, enabled state and camera. The
 * tests place boxes on or beside the z axis and cast without stepping the world, so a query has to
 * reflect objects just created or changed. A box is hit on its near face, so a unit box at z 10 is
 * met at 9.5.
 */
using System.Numerics;

namespace Slipstream.Engine.Tests.Physics;

public sealed class RaycastTests
{
    /// <summary>
    /// The direction is 2 long on purpose: distances must still come out in world units, 9.5 and
    /// not 4.75.
    /// </summary>
    private static readonly Ray AlongZ = new(Vector3.Zero, new Vector3(0f, 0f, 2f));

    /// <summary>
    /// The near face lies at 9.5 and the range is inclusive, so 9.5 hits and 9.4 misses.
    /// </summary>
    [Theory]
    [InlineData(9.4f, false)]
    [InlineData(9.5f, true)]
    [InlineData(9.6f, true)]
    [InlineData(float.PositiveInfinity, true)]
    public void AHitBeyondTheRangeIsAMiss(float range, bool hits)
    {
        var world = TestWorld.Create();
        PhysicsScene.Box(world, "target", new Vector3(0f, 0f, 10f));

        var hit = world.Physics.Raycast(AlongZ, range);

        Assert.Equal(hits, hit.HasValue);
        if (hit is { } h)
        {
            Assert.Equal("target", h.Name);
            Assert.Equal(9.5f, h.Distance, 4);
            Assert.Equal(new Vector3(0f, 0f, 9.5f), h.Point);
        }
    }

    [Fact]
    public void TheNearestColliderWinsTriggersIncludedWhateverTheOrderTheyWereMade()
    {
        var world = TestWorld.Create();
        PhysicsScene.Box(world, "wall", new Vector3(0f, 0f, 20f));
        PhysicsScene.Box(world, "far", new Vector3(0f, 0f, 30f));
        PhysicsScene.Box(world, "volume", new Vector3(0f, 0f, 12f), trigger: true);
        // Its near face at z 4.5 is closer than all the others, but it spans x 2.5 to 3.5 and the
        // ray runs along x 0.
        PhysicsScene.Box(world, "aside", new Vector3(3f, 0f, 5f));

        Assert.Equal("volume", world.Physics.Raycast(AlongZ, 100f)?.Name);
    }

    /// <summary>
    /// Layers are bit positions and the mask is a set of bits, hence the shifts. The far box keeps
    /// the Default layer, so it is the answer whenever near is filtered out and Default is in the
    /// mask. IgnoreRaycast is skipped even when the mask is Everything.
    /// </summary>
    [Theory]
    [InlineData(Layers.Default, Layers.Everything, "near")]
    [InlineData(Layers.IgnoreRaycast, Layers.Everything, "far")]
    [InlineData(Layers.UI, 1 << Layers.UI, "near")]
    [InlineData(Layers.UI, 1 << Layers.Default, "far")]
    [InlineData(Layers.Default, 1 << Layers.UI, null)]
    public void OnlyLayersInTheMaskAreHitAndNeverTheIgnoreLayer(int nearLayer, int mask, string? expected)
    {
        var world = TestWorld.Create();
        PhysicsScene.Box(world, "near", new Vector3(0f, 0f, 5f)).SceneObject.Layer = nearLayer;
        PhysicsScene.Box(world, "far", new Vector3(0f, 0f, 10f));

        Assert.Equal(expected, world.Physics.Raycast(AlongZ, 100f, mask)?.Name);
    }

    [Fact]
    public void SwitchedOffCollidersAndOnesContainingTheOriginAreNotHit()
    {
        var world = TestWorld.Create();
        // This box reaches 2 units each way around the ray's origin. It must not win at distance 0
        // and hide the target.
        PhysicsScene.Box(world, "around", Vector3.Zero, new Vector3(4f, 4f, 4f));
        PhysicsScene.Box(world, "disabled", new Vector3(0f, 0f, 5f)).Enabled = false;
        PhysicsScene.Box(world, "inactive", new Vector3(0f, 0f, 6f)).SceneObject.SetActive(false);
        PhysicsScene.Box(world, "target", new Vector3(0f, 0f, 7f));

        Assert.Equal("target", world.Physics.Raycast(AlongZ, 100f)?.Name);
    }

    [Fact]
    public void APointerRayFromTheUiCameraHitsOnlyWhatThatCameraDrawsAndNamesTheButtonsObject()
    {
        var world = TestWorld.Create();
        var ui = world.CreateObject("UICamera");
        ui.Placement.Position = new Vector3(0f, 0f, -10f);
        var uiCamera = ui.AddComponent<Camera>();
        uiCamera.Projection = CameraProjection.Orthographic;
        uiCamera.CullingMask = 1 << Layers.UI;

        // A world object right in front of the camera, and a button (its collider on a child) behind it.
        PhysicsScene.Box(world, "roadSign", new Vector3(0f, 0f, -5f));
        var panel = world.CreateObject("panel");
        panel.Layer = Layers.UI;
        // The button is given no layer itself, yet the UI-only mask must find it, so UI has to
        // come from the panel, set before the child is made. Its depth of 0 also checks that a
        // flat box can be hit.
        PhysicsScene.Box(world, "PlayButton", Vector3.Zero, new Vector3(2f, 1f, 0f), parent: panel);

        var centre = new Vector2(world.ScreenWidth / 2f, world.ScreenHeight / 2f);
        Assert.Equal("PlayButton", world.Physics.Raycast(uiCamera, centre, 500f)?.Name);
        // The button is 10 units ahead of the camera, beyond a range of 5.
        Assert.Null(world.Physics.Raycast(uiCamera, centre, 5f));
        // The window's corner looks past the 2 by 1 button at its centre.
        Assert.Null(world.Physics.Raycast(uiCamera, new Vector2(0f, 0f), 500f));

        uiCamera.CullingMask = Layers.Everything;
        // With every layer drawn, the sign at z -5 stands in front of the button at z 0 and wins.
        Assert.Equal("roadSign", world.Physics.Raycast(uiCamera, centre, 500f)?.Name);
    }
}
