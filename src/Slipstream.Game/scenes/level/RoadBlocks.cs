using Slipstream.Game.Art;
using Slipstream.Game.Riding;

namespace Slipstream.Game.Scenes;

/// <summary>
/// Six road blocks of 150 units laid end to end from behind the start line. A trigger across the middle
/// of each block sends the block behind it the whole loop (900 units) forward, so the road always
/// reaches far into the haze. The triggers stand tall enough to catch a bike riding a ramp's height.
/// </summary>
internal static class RoadBlocks
{
    public static SceneObject[] Build(LevelContext level)
    {
        var w = level.World;
        var look = level.Look;
        // The road and the land take no headlight: the bike and every car at night lay a beam on the road instead.
        var asphalt = Parts.Textured("asphalt", RoadTextures.Asphalt(look), RoadSurfaceMeshes.SurfaceScale);
        asphalt.LampLit = false;
        var ground = Parts.Textured("ground", RoadTextures.Ground(look), RoadSurfaceMeshes.GroundScale);
        ground.LampLit = false;
        var props = Parts.Painted("block-props");
        var glows = level.Night ? Parts.Glow("lamp-glow", Color.White, GlowTextures.Glow) : null;
        var fronts = new Dictionary<(FacadeKind, FacadeKind?), Material>();

        var blocks = new SceneObject[RoadLayout.BlockCount];
        for (int k = 0; k < blocks.Length; k++)
        {
            var block = w.CreateObject("road" + k);
            block.Placement.Position = new Vector3(0f, 0f, RoadLayout.FirstBlockZ + k * RoadLayout.BlockLength);
            Parts.Child(block, "Surface", RoadSurfaceMeshes.Surface, asphalt);
            Parts.Child(block, "Ground", RoadSurfaceMeshes.Ground, ground);

            var art = BlockArtLibrary.For(level.Kind, k);
            Parts.Child(block, "Props", art.Props, props);
            foreach (var row in art.Buildings)
            {
                if (!fronts.TryGetValue((row.Facade, row.Second), out var front))
                {
                    front = Parts.Textured("front-" + row.Facade + row.Second, row.Picture, row.Scale, row.Unlit);
                    fronts[(row.Facade, row.Second)] = front;
                }

                Parts.Child(block, "Buildings" + row.Facade, row.Mesh, front);
            }

            if (art.Glows is { } glowMesh && glows is not null)
            {
                Parts.Child(block, "LampGlow", glowMesh, glows);
            }

            blocks[k] = block;
        }

        for (int k = 0; k < blocks.Length; k++)
        {
            var block = blocks[k];
            Parts.Box(block, new Vector3(0f, 45f, RoadLayout.BlockLength * 0.5f), new Vector3(60f, 100f, 6f), trigger: true);
            var recycler = block.AddComponent<RoadGenerator>();
            recycler.otherRoadBlock = blocks[(k + blocks.Length - 1) % blocks.Length];
            recycler.BlockDistance = RoadLayout.LoopLength;
        }

        return blocks;
    }
}
