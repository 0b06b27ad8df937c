using System.Numerics;
using Slipstream.Engine;
using Slipstream.Game.Art;
using Slipstream.Game.Pickups;
using Slipstream.Game.Riding;
using Slipstream.Game.Scenes;

namespace Slipstream.Game.Tests.Scenes;

/// <summary>
/// The sky's ceiling leaves out what no chase angle can see; everything an angle can see, within the disc's
/// opaque middle, is still there. Read from a real level: its camera's far plane, angles and ceilings.
/// </summary>
[Collection("Game statics")]
public sealed class SkyCeilingTests
{
    [Theory]
    [InlineData(SceneNames.Night)]
    [InlineData(SceneNames.City)]
    public void Every_part_of_the_ceiling_a_chase_angle_can_see_is_in_its_mesh(string scene)
    {
        var (world, host) = RealLevel.Start(scene, 1280, 720);
        host.Step(1);
        var camera = world.MainCamera!;
        var chase = world.FindComponent<BIKECamera>()!;
        var ceilings = new List<MeshRenderer>();
        world.Find("Sky")!.GetComponentsInChildren(ceilings);
        ceilings.RemoveAll(r => r.Mesh != SkyMeshes.Ceiling);
        Assert.NotEmpty(ceilings);
        float highest = ceilings.Max(r => r.Placement.Position.Y);

        var mesh = SkyMeshes.Ceiling;
        for (int k = 0; k < chase.camRotations.Count; k++)
        {
            float pitch = chase.camRotations[k].X * Angles.Deg2Rad;
            foreach (float eye in (ReadOnlySpan<float>)[RoadLayout.ChaseView.Lowest, chase.OffectTypes[k].Y, chase.OffectTypes[k].Y + Lavitation.LiftHeight])
            {
                // The farthest ahead a point of the ceiling still lies inside the far plane, seen from this eye.
                float above = highest - eye;
                float reach = (camera.FarPlane + above * MathF.Sin(pitch)) / MathF.Cos(pitch);
                for (float z = 5f; z < reach; z += 20f)
                {
                    for (float x = -1100f; x <= 1100f; x += 20f)
                    {
                        // The disc's opaque middle, well inside the rim the cells fade out towards.
                        if (new Vector2(x, z - 660f).Length() > 880f)
                        {
                            continue;
                        }

                        Assert.True(Covers(mesh, x, z), $"angle {k}, eye at {eye}: the ceiling over ({x}, {z}) is missing");
                    }
                }
            }
        }
    }

    private static bool Covers(Mesh mesh, float x, float z)
    {
        var p = new Vector2(x, z);
        for (int t = 0; t < mesh.Indices.Length; t += 3)
        {
            var a = Flat(mesh.Vertices[mesh.Indices[t]]);
            var b = Flat(mesh.Vertices[mesh.Indices[t + 1]]);
            var c = Flat(mesh.Vertices[mesh.Indices[t + 2]]);
            float d1 = Cross(b - a, p - a);
            float d2 = Cross(c - b, p - b);
            float d3 = Cross(a - c, p - c);
            bool anyBelow = d1 < 0f || d2 < 0f || d3 < 0f;
            bool anyAbove = d1 > 0f || d2 > 0f || d3 > 0f;
            if (!(anyBelow && anyAbove))
            {
                return true;
            }
        }

        return false;
    }

    private static Vector2 Flat(Vector3 v) => new(v.X, v.Z);

    private static float Cross(Vector2 a, Vector2 b) => a.X * b.Y - a.Y * b.X;
}
