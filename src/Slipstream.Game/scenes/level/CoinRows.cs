using Slipstream.Game.Art;
using Slipstream.Game.Effects;
using Slipstream.Game.Pickups;
using Slipstream.Game.Riding;

namespace Slipstream.Game.Scenes;

/// <summary>
/// Coin rows in several shapes: a straight line, a weave across the lane, a diagonal that changes lane,
/// an arrowhead and a double line. Rows spawn at height 3; their coins hang low, where the bike rides.
/// A row goes once it is out of sight, with whatever coins the rider missed.
/// </summary>
internal static class CoinRows
{
    /// <summary>Coins hang this far below their row: at the bike's middle.</summary>
    private const float Drop = -1.9f;

    public static List<SceneObject> Build(LevelContext level)
    {
        var gold = Parts.Painted("coin-gold", new Color(0.25f, 0.18f, 0.02f));
        var rows = new List<SceneObject>
        {
            Row(level, "CoinLine", gold, Line(8, 5f)),
            Row(level, "CoinWeave", gold, Weave()),
            Row(level, "CoinDiagonal", gold, Diagonal()),
            Row(level, "CoinArrow", gold, Arrow()),
            Row(level, "CoinDouble", gold, Double()),
        };

        // The run controller never draws the last row of its list: a spare line closes it.
        rows.Add(Row(level, "CoinLineSpare", gold, Line(8, 5f)));
        return rows;
    }

    private static SceneObject Row(LevelContext level, string name, Material gold, List<Vector2> coins)
    {
        var t = level.World.CreateTemplate(name);
        for (int i = 0; i < coins.Count; i++)
        {
            var c = Parts.Child(t, "Coin", PickupMeshes.Coin, gold, new Vector3(coins[i].X, Drop, coins[i].Y));
            c.Tag = "coin";
            Parts.Box(c, Vector3.Zero, new Vector3(1.4f, 1.6f, 1.4f), trigger: true);
            c.AddComponent<coinControl>();

            // Neighbours spin a little out of step, so a row ripples.
            c.Placement.LocalRotation = Angles.Euler(0f, 25f * i, 0f);
            c.AddComponent<ObjectRotaion>().rot = new Vector3(0f, 200f, 0f);
        }

        t.AddComponent<Destroyer>();
        return t;
    }

    private static List<Vector2> Line(int count, float spacing)
    {
        var list = new List<Vector2>();
        for (int i = 0; i < count; i++)
        {
            list.Add(new Vector2(0f, i * spacing));
        }

        return list;
    }

    private static List<Vector2> Weave()
    {
        var list = new List<Vector2>();
        for (int i = 0; i < 12; i++)
        {
            list.Add(new Vector2(2.4f * MathF.Sin(i * 0.55f), i * 4.5f));
        }

        return list;
    }

    private static List<Vector2> Diagonal()
    {
        var list = new List<Vector2>();
        for (int i = 0; i < 9; i++)
        {
            list.Add(new Vector2(-4f + i * 1f, i * 5f));
        }

        return list;
    }

    private static List<Vector2> Arrow()
    {
        var list = new List<Vector2> { new(0f, 24f) };
        for (int i = 1; i <= 4; i++)
        {
            list.Add(new Vector2(-1.2f * i, 24f - 5f * i));
            list.Add(new Vector2(1.2f * i, 24f - 5f * i));
        }

        return list;
    }

    private static List<Vector2> Double()
    {
        var list = new List<Vector2>();
        for (int i = 0; i < 6; i++)
        {
            list.Add(new Vector2(-1.6f, i * 5f));
            list.Add(new Vector2(1.6f, i * 5f));
        }

        return list;
    }
}
