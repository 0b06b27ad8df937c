/*
 * Checks two components that scroll texture offsets, scrollUv and uvscro, and that they and the
 * spinner stop with the world's time scale. The tests give a renderer its materials through
 * EffectsWorld, step a known number of 1/60 second frames and compare the offset on the material
 * with rate times seconds. The offsets are also read from the component where its own count
 * matters apart from what was written.
 */
using System.Numerics;
using Slipstream.Engine;
using Slipstream.Game.Effects;
using Slipstream.Game.Effects.DevScene;

namespace Slipstream.Game.Tests.Effects;

public class TextureScrollTests
{
    [Fact]
    public void ScrollUvTakesItsRenderersMaterialAndScrollsOneWidthPerSecondWithoutWrapping()
    {
        MeshRenderer renderer = null!;
        scrollUv scroller = null!;
        var host = EffectsWorld.Start(w =>
        {
            renderer = EffectsWorld.Renderer(w, "Road");
            scroller = renderer.SceneObject.AddComponent<scrollUv>();
        });

        host.Step(150);

        Assert.Same(renderer.Material, scroller.mat);
        var offset = renderer.Material.GetTextureOffset(Material.MainTextureProperty);
        // 150 frames are 2.5 seconds, and at one width per second the offset reads 2.5; a wrapped
        // offset would read 0.5.
        Assert.Equal(2.5f, offset.X, 3);
        Assert.Equal(0f, offset.Y);
        Assert.Equal(offset, scroller.uvOffset);
    }

    [Fact]
    public void ScrollUvWritesTheGivenMaterialAndPropertyAndLeavesTheRendererAlone()
    {
        MeshRenderer renderer = null!;
        var own = new Material("water");
        var host = EffectsWorld.Start(w =>
        {
            renderer = EffectsWorld.Renderer(w, "Pond");
            var s = renderer.SceneObject.AddComponent<scrollUv>();
            // The material is set while the scene is built, before the first frame, so the
            // component finds it already given and does not take the renderer's.
            s.mat = own;
            s.textureName = "_BumpMap";
            s.uvAnimationRate = new Vector2(0.5f, -2f);
        });

        host.Step(60);

        var offset = own.GetTextureOffset("_BumpMap");
        Assert.Equal(0.5f, offset.X, 3);
        Assert.Equal(-2f, offset.Y, 3);
        // The main texture's offset on the given material stays zero, which shows that only the
        // named property is written.
        Assert.Equal(Vector2.Zero, own.MainTextureOffset);
        Assert.Equal(Vector2.Zero, renderer.Material.GetTextureOffset("_BumpMap"));
    }

    [Fact]
    public void UvscroWritesBothOffsetsOnItsMaterialAndTheSecondWinsOnOneName()
    {
        MeshRenderer renderer = null!;
        var host = EffectsWorld.Start(w =>
        {
            renderer = EffectsWorld.Renderer(w, "River", materials: 2);
            var s = renderer.SceneObject.AddComponent<uvscro>();
            s.materialIndex = 1;
            // The two rates use different axes so the result tells which write came last: (1, 0)
            // for the first, (0, 2) for the second, and (1, 2) if they were added.
            s.uvAnimationRate = new Vector2(1f, 0f);
            s.uvAnimationRate2 = new Vector2(0f, 2f);
        });

        host.Step(60);

        var offset = renderer.Materials[1].MainTextureOffset;
        Assert.Equal(0f, offset.X, 3);
        Assert.Equal(2f, offset.Y, 3);
        // Material 0 stays at zero because the component was pointed at index 1.
        Assert.Equal(Vector2.Zero, renderer.Materials[0].MainTextureOffset);
    }

    [Fact]
    public void UvscroKeepsCountingWhileTheRendererIsOffAndWritesOnlyWhileOn()
    {
        MeshRenderer renderer = null!;
        uvscro scroller = null!;
        var host = EffectsWorld.Start(w =>
        {
            renderer = EffectsWorld.Renderer(w, "Lake");
            scroller = renderer.SceneObject.AddComponent<uvscro>();
            scroller.textureName2 = "_DetailTex";
            scroller.uvAnimationRate2 = new Vector2(0f, 1f);
        });

        host.Step(60);
        renderer.Enabled = false;
        host.Step(120);

        // The material still shows the 1 second scrolled before the renderer went off, while the
        // component's own count has reached 60 + 120 frames, or 3 seconds.
        Assert.Equal(1f, renderer.Material.MainTextureOffset.X, 3);
        Assert.Equal(1f, renderer.Material.GetTextureOffset("_DetailTex").Y, 3);
        Assert.Equal(3f, scroller.uvOffset.X, 3);
        Assert.Equal(3f, scroller.uvOffset2.Y, 3);

        renderer.Enabled = true;
        host.Step(1);

        // The first frame back on writes the whole running count, 3 + 1/60 or about 3.017, so the
        // texture jumps ahead instead of resuming from 1.
        Assert.Equal(3f + EffectsWorld.Frame, renderer.Material.MainTextureOffset.X, 3);
        Assert.Equal(3f + EffectsWorld.Frame, renderer.Material.GetTextureOffset("_DetailTex").Y, 3);
    }

    [Fact]
    public void UvscroWithAMaterialIndexTheRendererLacksWarnsOnceAndGoesOn()
    {
        var host = EffectsWorld.Start(w =>
        {
            var r = EffectsWorld.Renderer(w, "Sea");
            // The renderer has a single material, so index 0 is the only one it can serve.
            r.SceneObject.AddComponent<uvscro>().materialIndex = 3;
        });

        host.Step(30);

        Assert.Equal(1, host.World.Log.WarningCount);
        Assert.Equal(0, host.World.Log.ErrorCount);
    }

    [Fact]
    public void WhilePausedScrollersAndSpinnersStandStill()
    {
        MeshRenderer road = null!;
        MeshRenderer river = null!;
        SceneObject fan = null!;
        var host = EffectsWorld.Start(w =>
        {
            road = EffectsWorld.Renderer(w, "Road");
            road.SceneObject.AddComponent<scrollUv>();
            river = EffectsWorld.Renderer(w, "River");
            river.SceneObject.AddComponent<uvscro>();
            fan = w.CreateObject("Fan");
            fan.AddComponent<ObjectRotaion>().rot = new Vector3(0f, 90f, 0f);
        });
        host.Step(30);
        // Half a second has passed, so the offsets and the fan are already away from their
        // starting values when the pause begins; a reset to zero would be noticed.
        var roadOffset = road.Material.MainTextureOffset;
        var riverOffset = river.Material.MainTextureOffset;
        var turn = fan.Placement.Rotation;

        host.World.Time.TimeScale = 0f;
        host.Step(120);

        Assert.Equal(roadOffset, road.Material.MainTextureOffset);
        Assert.Equal(riverOffset, river.Material.MainTextureOffset);
        Assert.Equal(turn, fan.Placement.Rotation);

        host.World.Time.TimeScale = 1f;
        host.Step(30);
        // The 30 frames before the pause and the 30 after make one second in all; the 120 paused
        // frames add nothing, neither then nor as a jump on resuming.
        Assert.Equal(1f, road.Material.MainTextureOffset.X, 3);
        Assert.Equal(90f, fan.Placement.EulerAngles.Y, 1);
    }
}
