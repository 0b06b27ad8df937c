using Slipstream.Game.Art;
using Slipstream.Game.Effects;
using Slipstream.Game.Pickups;
using Slipstream.Game.Riding;

namespace Slipstream.Game.Scenes;

/// <summary>
/// The power-ups: the coin magnet, instant nitrous, the invisibility shield and the levitation ramp (a
/// pad on the road that lifts the bike high over the traffic, and 600 units on a gate that sets it down
/// with the shield on). Pickups spawn at height 5; everything on them is hung down to the road.
/// </summary>
internal static class PowerPickups
{
    /// <summary>How far beyond the lift pad the landing gate stands: about four seconds of flight.</summary>
    private const float LandingGateAhead = 600f;

    /// <summary>Pickups spawn this high: their parts hang this far down.</summary>
    private const float Drop = -5f;

    public static List<SceneObject> Build(LevelContext level)
    {
        var list = new List<SceneObject>
        {
            Floating(level, "MagnetPickup", "Magnet", PickupMeshes.Magnet, PickupMeshes.MagnetRed),
            Floating(level, "NitrousPickup", "InstantNitrous", PickupMeshes.Nitro, PickupMeshes.NitroBlue),
            Shield(level),
            Lift(level),
        };

        // The run controller never draws the last pickup of its list: a spare magnet closes it.
        list.Add(Floating(level, "MagnetPickupSpare", "Magnet", PickupMeshes.Magnet, PickupMeshes.MagnetRed));
        return list;
    }

    /// <summary>A pickup the bike takes by touching it: a spinning icon over a glowing ring.</summary>
    private static SceneObject Floating(LevelContext level, string name, string tag, Mesh icon, Color color)
    {
        var t = level.World.CreateTemplate(name);
        t.Tag = tag;
        Parts.Box(t, new Vector3(0f, Drop + 1.4f, 0f), new Vector3(3f, 3f, 3f), trigger: true);
        Dress(t, icon, color);
        t.AddComponent<Destroyer>();
        return t;
    }

    private static SceneObject Shield(LevelContext level)
    {
        var t = level.World.CreateTemplate("ShieldPickup");
        Parts.Box(t, new Vector3(0f, Drop + 1.4f, 0f), new Vector3(3f, 3f, 3f), trigger: true);
        var icon = Dress(t, PickupMeshes.Shield, PickupMeshes.ShieldCyan);
        var bubble = Parts.Child(icon, "Bubble", Mesh.Sphere, new Material("shield-bubble") { Color = PickupMeshes.ShieldCyan.WithAlpha(0.25f), Transparent = true, Emission = new Color(0.1f, 0.3f, 0.35f) });
        bubble.Placement.LocalScale = new Vector3(2f, 2f, 2f);
        t.AddComponent<AudioSource>().Clip = RideSounds.Shield;
        t.AddComponent<Invisible>();
        t.AddComponent<Destroyer>();
        return t;
    }

    private static SceneObject Lift(LevelContext level)
    {
        var t = level.World.CreateTemplate("LiftRamp");
        var violet = PickupMeshes.LiftViolet;

        var pad = Parts.Child(t, "LiftPad", PickupMeshes.Pad, Parts.Painted("lift-pad", new Color(0.1f, 0.05f, 0.2f)), new Vector3(0f, Drop, 0f));
        var arrows = Parts.Child(pad, "Chevrons", PickupMeshes.FlatQuad, Parts.Glow("lift-chevrons", violet, GlowTextures.Chevrons), new Vector3(0f, 0.52f, 0f));
        arrows.Placement.LocalScale = new Vector3(4.4f, 1f, 7f);
        arrows.AddComponent<scrollUv>().uvAnimationRate = new Vector2(0f, -1.5f);
        arrows.GetComponent<MeshRenderer>()!.Material.TextureScale = new Vector2(1f, 2f);
        Parts.Box(pad, new Vector3(0f, 1.5f, 0f), new Vector3(5f, 3f, 7f), trigger: true);
        pad.AddComponent<AudioSource>().Clip = RideSounds.Lift;
        pad.AddComponent<Lavitation>();

        var gate = Parts.Child(t, "LandingGate", PickupMeshes.Gate, Parts.Painted("lift-gate", new Color(0.12f, 0.06f, 0.2f)), new Vector3(0f, Drop, LandingGateAhead));
        var ring = Parts.Child(gate, "GateGlow", PickupMeshes.FacingQuad, Parts.Glow("gate-glow", violet.WithAlpha(0.6f), GlowTextures.Glow), new Vector3(0f, Lavitation.LiftHeight + 1f, 0f));
        ring.Placement.LocalScale = new Vector3(26f, 18f, 1f);
        Parts.Box(gate, new Vector3(0f, 32f, 0f), new Vector3(34f, 70f, 4f), trigger: true);
        gate.AddComponent<LavitationDown>();

        t.AddComponent<Destroyer>();
        return t;
    }

    /// <summary>The icon spinning over the road with its halo and its ring of light below.</summary>
    private static SceneObject Dress(SceneObject t, Mesh icon, Color color)
    {
        var shown = Parts.Child(t, "Icon", icon, Parts.Painted("pickup-" + t.Name, StreetFurniture.Shade(color, 0.35f)), new Vector3(0f, Drop + 1.6f, 0f));
        shown.Placement.LocalScale = new Vector3(1.3f, 1.3f, 1.3f);
        shown.AddComponent<ObjectRotaion>().rot = new Vector3(0f, 140f, 0f);
        var halo = Parts.Child(t, "Halo", PickupMeshes.FacingQuad, Parts.Glow("halo-" + t.Name, color.WithAlpha(0.5f), GlowTextures.Glow), new Vector3(0f, Drop + 1.6f, 0.6f));
        halo.Placement.LocalScale = new Vector3(4f, 4f, 1f);
        var ring = Parts.Child(t, "Ring", PickupMeshes.FlatQuad, Parts.Glow("ring-" + t.Name, color.WithAlpha(0.55f), GlowTextures.Glow), new Vector3(0f, Drop + 0.08f, 0f));
        ring.Placement.LocalScale = new Vector3(5f, 1f, 5f);
        return shown;
    }
}
