using Slipstream.Game.Art;
using Slipstream.Game.Effects;
using Slipstream.Game.Riding;

namespace Slipstream.Game.Scenes;

/// <summary>The roadside decorations the run controller plants far off the road; each goes once out of sight.</summary>
internal static class Decorations
{
    public static List<SceneObject> Build(LevelContext level)
    {
        var list = new List<SceneObject>();
        var materials = new Dictionary<(FacadeKind?, bool), Material>();
        foreach (var d in DecorationArt.For(level.Kind))
        {
            if (!materials.TryGetValue((d.Facade, d.Unlit), out var material))
            {
                material = d.Facade is { } facade
                    ? Parts.Textured("deco-" + facade, FacadeTextures.For(facade), FacadeTextures.Scale, d.Unlit)
                    : new Material("deco-painted") { Unlit = d.Unlit };
                materials[(d.Facade, d.Unlit)] = material;
            }

            var t = level.World.CreateTemplate(d.Name);
            Parts.Show(t, d.Mesh, material);
            t.AddComponent<Destroyer>();
            if (d.Name.StartsWith("Rocks", StringComparison.Ordinal))
            {
                // Rocks take a turn of their own as well, so two of them never lie the same way.
                t.AddComponent<rockRotate>();
            }

            list.Add(t);
        }

        return list;
    }
}
