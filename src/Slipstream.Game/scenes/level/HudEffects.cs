using Slipstream.Game.Art;
using Slipstream.Game.Effects;
using Slipstream.Game.Hud;
using Slipstream.Game.Riding;

namespace Slipstream.Game.Scenes;

/// <summary>
/// The HUD's moments: the "+ 10" close-call award that pops and hides itself, the speed lines that rush
/// down both sides of the screen while nitrous burns, and the steering hint of the first rides.
/// </summary>
internal static class HudEffects
{
    /// <summary>The award's pill, below the coin counter's (which is 3 × 0.95 at 1.75, 0.7 from the top-left).</summary>
    public static readonly Vector2 AwardOffset = new(1.75f, 1.95f);

    public static readonly Vector2 AwardSize = new(3f, 1.2f);

    public static void Build(LevelContext level, SceneObject root, UIControl ui)
    {
        var w = level.World;
        var cam = level.UiCamera;

        // Under the coin counter it adds to, in the sky clear of the road: the middle of the screen is where
        // the next car appears. On its own dark pill, so it reads over signs and bright facades alike.
        var award = UiKit.CreateGroup(w, "AwardMessage", cam, UiAnchorPoint.TopLeft, AwardOffset, root);
        HudStyle.Panel(w, award, "AwardPill", Vector2.Zero, AwardSize, HudStyle.CardFill);
        HudStyle.Label(w, award, "AwardTitle", new Vector2(0f, 0.3f), "CLOSE CALL!", 0.28f, HudStyle.Text, bold: true);
        ui.coinMessageText = HudStyle.Label(w, award, "AwardText", new Vector2(0f, -0.2f), "", 0.6f, HudStyle.Gold, bold: true);
        award.AddComponent<AwardMessageTimer>();
        award.SetActive(false);
        ui.messageParent = award;

        // Speed lines down both edges, shown by the bike while nitrous burns.
        var rush = w.CreateObject("NitroRush", root);
        var lines = Parts.Glow("speed-lines", new Color(0.75f, 0.9f, 1f, 0.75f), HudTextures.SpeedLines);
        foreach (var (name, anchor) in (ReadOnlySpan<(string, UiAnchorPoint)>)[("RushLeft", UiAnchorPoint.Left), ("RushRight", UiAnchorPoint.Right)])
        {
            var side = UiKit.CreateGroup(w, name, cam, anchor, new Vector2(1.2f, 0f), rush);
            var strip = UiKit.CreatePanel(w, side, "Lines", Vector2.Zero, new Vector2(2.4f, 10.5f), Color.White, null, 0.3f);
            strip.Material = lines;
            strip.SceneObject.AddComponent<scrollUv>().uvAnimationRate = new Vector2(0f, 2.6f);
        }

        rush.SetActive(false);
        ui.NitrousParticle = rush;
    }

    /// <summary>The tilt hint, after the run controller exists: its going away starts the ride.</summary>
    public static void BuildTutorial(LevelContext level, UIControl ui, GamePlayController controller)
    {
        var w = level.World;
        var group = UiKit.CreateGroup(w, "Tutorial", level.UiCamera, UiAnchorPoint.Center, new Vector2(0f, 0.6f));
        ui.TutorialParent = group;
        var hint = w.CreateObject("TiltTutorial", group);
        var tuto = hint.AddComponent<TiltTuto>();
        tuto.controller = controller;

        var card = w.CreateObject("TiltHint", hint);
        HudStyle.Card(w, card, Vector2.Zero, new Vector2(6.6f, 2.3f));
        HudStyle.Label(w, card, "HintTitle", new Vector2(0f, 0.6f), "TILT TO STEER", 0.5f, HudStyle.Gold, bold: true);
        HudStyle.Label(w, card, "HintKeys", new Vector2(0f, -0.05f), "LEFT / RIGHT  or  A / D", 0.36f, HudStyle.Text, bold: true);
        HudStyle.Label(w, card, "HintMore", new Vector2(0f, -0.65f), "UP: nitro    DOWN: brake    P: pause", 0.28f, HudStyle.Muted);
        tuto.description = card;
    }
}
