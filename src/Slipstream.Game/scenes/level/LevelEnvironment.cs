using Slipstream.Game.Art;
using Slipstream.Game.Effects;
using Slipstream.Game.Riding;

namespace Slipstream.Game.Scenes;

/// <summary>The level's weather and sky: sky colours, ambient light, the sun, the haze, and the sky object.</summary>
internal static class LevelEnvironment
{
    public static void Build(LevelContext level)
    {
        var w = level.World;
        var look = level.Look;
        var render = w.Render;
        render.SkyColor = look.Sky;
        render.HorizonColor = look.Horizon;
        render.AmbientColor = look.Ambient;
        render.SunColor = look.Sun;
        render.FogEnabled = true;
        render.FogColor = look.Fog;
        render.FogDensity = look.FogDensity;

        var sun = w.CreateObject("Sun");
        sun.Placement.Rotation = Angles.Euler(look.SunAngles);
        var light = sun.AddComponent<Light>();
        light.Kind = LightKind.Directional;
        light.Color = look.Sun;
        render.SunDirection = sun.Placement.Forward;
    }

    /// <summary>The sky travels with the camera: clouds or stars overhead, the far backdrop, sun glow or moon.</summary>
    public static void BuildSky(LevelContext level)
    {
        var w = level.World;
        var look = level.Look;
        var sky = w.CreateObject("Sky");
        var follow = sky.AddComponent<skyFollow>();
        follow.targetTrans = level.MainCamera.Placement;
        follow.offset = Vector3.Zero;

        if (level.Night)
        {
            // The stars and their clouds are one ceiling, at the clouds' height: as two, each cost the renderer
            // every pixel it covers, though the building fronts hide nearly all of it.
            var night = Parts.Glow("night-sky", Color.White, SkyTextures.NightSky(level.Kind, look));
            night.TextureScale = SkyMeshes.CeilingScale;
            var ceiling = Parts.Child(sky, "NightSky", SkyMeshes.Ceiling, night, new Vector3(0f, SkyMeshes.NightCeilingHeight, 0f));
            ceiling.AddComponent<scrollUv>().uvAnimationRate = new Vector2(0.003f, 0.001f);
            var moon = Parts.Child(sky, "Moon", PickupMeshes.FacingQuad, Parts.Glow("moon", Color.White, SkyTextures.Moon), new Vector3(-260f, 175f, 760f));
            moon.Placement.LocalScale = new Vector3(90f, 90f, 1f);
        }
        else
        {
            var clouds = Parts.Glow("clouds", look.Clouds, SkyTextures.Clouds);
            clouds.TextureScale = SkyMeshes.CeilingScale;
            var ceiling = Parts.Child(sky, "Clouds", SkyMeshes.Ceiling, clouds, new Vector3(0f, SkyMeshes.CeilingHeight, 0f));
            ceiling.AddComponent<scrollUv>().uvAnimationRate = new Vector2(0.004f, 0.0015f);
        }

        if (level.Kind == LevelKind.Urban)
        {
            // The evening sun sits low ahead, just over the skyline.
            var dir = -w.Render.SunDirection;
            var glow = Parts.Child(sky, "SunGlow", PickupMeshes.FacingQuad, Parts.Glow("sun-glow", new Color(1f, 0.85f, 0.6f, 0.95f), GlowTextures.Glow), dir * 780f);
            glow.Placement.LocalScale = new Vector3(260f, 260f, 1f);
            var disc = Parts.Child(sky, "SunDisc", PickupMeshes.FacingQuad, Parts.Glow("sun-disc", new Color(1f, 0.95f, 0.8f), SkyTextures.Moon), dir * 770f);
            disc.Placement.LocalScale = new Vector3(70f, 70f, 1f);
        }

        var backdrop = sky.CreateChild("Backdrop");
        Parts.Show(backdrop, SkyMeshes.Backdrop(level.Kind, look), new Material("backdrop") { Unlit = true });
    }
}
