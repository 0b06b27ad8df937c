/*
 * Dresses one outskirts block, sorting its geometry into three meshes: loose props, brick terraces
 * and clad sheds. Build lays both pavements, then passes one seeded Random through Terraces and on
 * to Yards, so an extra draw or a swapped call reshapes what follows. Terraces and Yards each walk
 * along z with a cursor, placing a building, its extras and a gap until too little of the block is
 * left. Walls go to the facade builders, while awnings, doors, billboards and trees go to the
 * props.
 */
namespace Slipstream.Game.Art;

/// <summary>
/// The outskirts: brick terraces with shop awnings hard against the left pavement; on the right a fence,
/// power poles and big clad warehouses set back behind their yards, with the odd billboard and tree.
/// </summary>
public static class UrbanBlockArt
{
    /// <summary>
    /// Height of one storey; terraces are whole multiples of it, from 10.5 to 21.
    /// </summary>
    private const float Floor = 3.5f;

    private static readonly Color Pavement = new(0.60f, 0.57f, 0.53f);
    private static readonly Color Kerb = new(0.52f, 0.50f, 0.48f);
    private static readonly Color Door = new(0.30f, 0.32f, 0.34f);
    /// <summary>
    /// Shared by the shop awnings and the billboard panels.
    /// </summary>
    private static readonly Color[] Boards =
    [
        new(0.95f, 0.80f, 0.20f), new(0.20f, 0.55f, 0.85f), new(0.85f, 0.25f, 0.20f), new(0.30f, 0.70f, 0.40f),
    ];

    public static BlockArt Build(int seed)
    {
        var rng = new Random(seed);
        float l = RoadLayout.BlockLength;
        var props = new MeshBuilder { SeenFrom = RoadLayout.ChaseView, Untextured = true, FlatLit = true };
        var brick = FacadeTextures.NewBuilder();
        var sheds = FacadeTextures.NewBuilder();

        foreach (float side in (ReadOnlySpan<float>)[-1f, 1f])
        {
            props.Box(new Vector3(side * 13.5f, 0.08f, l * 0.5f), new Vector3(5f, 0.16f, l), Pavement);
            // The kerb's top is at 0.2 and the pavement's at 0.16, so the kerb shows where the two
            // overlap.
            props.Box(new Vector3(side * 11.15f, 0.1f, l * 0.5f), new Vector3(0.3f, 0.2f, l), Kerb);
        }

        Terraces(rng, brick, props);
        Yards(rng, sheds, props);

        // The two kinds stay in separate meshes because a row without a second kind wears a single
        // front.
        var rows = new List<BuildingRow>
        {
            new(brick.Build($"urban-brick-{seed}"), FacadeKind.Brick),
            new(sheds.Build($"urban-sheds-{seed}"), FacadeKind.Warehouse),
        };
        return new BlockArt(props.Build($"urban-props-{seed}", RoadLayout.DistantFrom, RoadLayout.DistantThinnest), rows, null);
    }

    private static void Terraces(Random rng, MeshBuilder brick, MeshBuilder props)
    {
        float l = RoadLayout.BlockLength;
        float z = 0.5f;
        while (z < l - 8f)
        {
            // The clamp ends the last house at 149.5 at the latest. As the loop stops at 142, even
            // a cut house is over 7.5 wide: from z = 140 it gets 9.5 at most.
            float width = MathF.Min(10f + 14f * (float)rng.NextDouble(), l - 0.5f - z);
            int floors = 3 + rng.Next(4);
            float height = floors * Floor;
            float depth = 12f;
            // Puts the front wall at x = -16, the pavement's outer edge.
            var center = new Vector3(-(16f + depth * 0.5f), height * 0.5f, z + width * 0.5f);
            float tint = 0.85f + 0.25f * (float)rng.NextDouble();
            var wall = new Color(tint, tint * 0.95f, tint * 0.9f);
            brick.Box(center, new Vector3(depth, height, width), wall, new Color(0.45f, 0.42f, 0.4f), FacadeTextures.PerUnit);

            // A parapet and chimney stacks on the roof.
            brick.Box(new Vector3(center.X, height + 0.3f, center.Z), new Vector3(depth + 0.3f, 0.6f, width), wall);
            brick.Box(new Vector3(center.X + 2f, height + 1.2f, center.Z - width * 0.3f), new Vector3(1f, 2.4f, 1.4f), wall);

            if (rng.NextDouble() < 0.7)
            {
                var colour = Boards[rng.Next(Boards.Length)];
                props.Tapered(new Vector3(-15.1f, 3.2f, center.Z), new Vector2(1.8f, width * 0.7f), new Vector2(0.2f, width * 0.7f), 0.5f, 0f, colour);
                // The shop front stands 0.1 proud of the wall, so the brick doesn't cover it.
                props.Box(new Vector3(-15.95f, 1.5f, center.Z), new Vector3(0.1f, 2.6f, width * 0.5f), new Color(0.2f, 0.24f, 0.3f));
            }

            // About three houses in ten are followed by an alley; the others almost touch.
            z += width + (rng.NextDouble() < 0.3 ? 4f : 0.2f);
        }
    }

    private static void Yards(Random rng, MeshBuilder sheds, MeshBuilder props)
    {
        float l = RoadLayout.BlockLength;
        StreetFurniture.Fence(props, 16.2f, 0f, l, 2.2f);

        Vector3? previous = null;
        // Poles stand at 0, 37.5, 75, 112.5 and 150. The first gets no cables, and the last falls
        // on the next block's start, so the line carries on across the seam.
        for (float z = 0f; z <= l; z += 37.5f)
        {
            previous = StreetFurniture.PowerPole(props, new Vector3(14.5f, 0f, z), 10f, previous);
        }

        float cursor = 4f;
        while (cursor < l - 20f)
        {
            // Starting below 130 and ending by 146, even a clamped shed is over 16 wide.
            float width = MathF.Min(30f + 25f * (float)rng.NextDouble(), l - 4f - cursor);
            float height = 8f + 6f * (float)rng.NextDouble();
            float depth = 28f;
            // The near wall is at x = 26, leaving a yard almost 10 deep behind the fence.
            var center = new Vector3(26f + depth * 0.5f, height * 0.5f, cursor + width * 0.5f);
            sheds.Box(center, new Vector3(depth, height, width), Color.White, new Color(0.5f, 0.52f, 0.55f), FacadeTextures.PerUnit);

            // A pitched roof and loading doors on the yard side.
            sheds.Tapered(new Vector3(center.X, height + 1.2f, center.Z), new Vector2(depth, width), new Vector2(2f, width), 2.4f, 0f, new Color(0.8f, 0.8f, 0.8f));
            // Gives three doors, at -0.35, 0 and +0.35 of the width. The narrowest shed still
            // spaces them 5.6 apart, more than a door's 4.5.
            for (float dz = -width * 0.35f; dz <= width * 0.35f; dz += width * 0.35f)
            {
                props.Box(new Vector3(25.95f, 2.5f, center.Z + dz), new Vector3(0.1f, 5f, 4.5f), Door);
            }

            if (rng.NextDouble() < 0.5)
            {
                Billboard(props, new Vector3(center.X - 4f, height + 2.4f, center.Z), Boards[rng.Next(Boards.Length)]);
            }

            cursor += width + 8f + 10f * (float)rng.NextDouble();
        }

        for (int i = 0; i < 3; i++)
        {
            // Between 19 and 23 the trunks stay inside the yard, clear of fence and sheds.
            StreetFurniture.Tree(props, new Vector3(19f + 4f * (float)rng.NextDouble(), 0f, (float)rng.NextDouble() * l), 7f + 4f * (float)rng.NextDouble(), rng, StreetFurniture.Shade(StreetFurniture.Leaf, 1.1f));
        }
    }

    /// <summary>
    /// Faces -x, towards the road from the right-hand side. Board, panel and stripe each sit a
    /// little further out than the last, so none is hidden or flickers against another.
    /// </summary>
    private static void Billboard(MeshBuilder b, Vector3 at, Color colour)
    {
        b.Box(at + new Vector3(0f, 1.5f, -3f), new Vector3(0.2f, 3f, 0.2f), StreetFurniture.Pole);
        b.Box(at + new Vector3(0f, 1.5f, 3f), new Vector3(0.2f, 3f, 0.2f), StreetFurniture.Pole);
        b.Box(at + new Vector3(-0.1f, 4.5f, 0f), new Vector3(0.2f, 3.5f, 9f), new Color(0.95f, 0.95f, 0.93f));
        // Smaller than the board by 0.4 both ways, which leaves a pale border of 0.2 all round.
        b.Box(at + new Vector3(-0.25f, 4.5f, 0f), new Vector3(0.05f, 3.1f, 8.6f), colour);
        b.Box(at + new Vector3(-0.3f, 5.1f, -1f), new Vector3(0.03f, 0.6f, 5f), Color.White);
    }
}
