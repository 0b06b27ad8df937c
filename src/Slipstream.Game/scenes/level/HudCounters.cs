/*
 * Builds four HUD groups under the given root, each anchored through the UI camera to the top-left
 * corner or the top edge. Whoever calls it gets back the coin and distance groups with their
 * labels, plus the game-over label, to update during the ride. The shield meter is not returned,
 * because its own controller holds the slider.
 */
using Slipstream.Game.Art;
using Slipstream.Game.Hud;
using Slipstream.Game.Pickups;

namespace Slipstream.Game.Scenes;

/// <summary>The top of the HUD: coins on the left, the distance in the middle with the shield's time under it, the game-over caption.</summary>
internal static class HudCounters
{
    /// <summary>
    /// Needs LevelCamera.Build to have run first: reading UiCamera before it is set throws.
    /// </summary>
    public static (SceneObject Coins, TextLabel CoinsText, SceneObject Distance, TextLabel DistanceText, TextLabel GameOver) Build(LevelContext level, SceneObject root)
    {
        var w = level.World;
        var cam = level.UiCamera;

        var coins = UiKit.CreateGroup(w, "CoinCounter", cam, UiAnchorPoint.TopLeft, new Vector2(1.75f, 0.7f), root);
        // HudEffects.AwardOffset relies on this size and place: the pill ends 0.7 + 0.475 = 1.175
        // down, and the award starts at 1.95 - 0.6 = 1.35.
        HudStyle.Panel(w, coins, "CoinPill", Vector2.Zero, new Vector2(3.0f, 0.95f), HudStyle.Pill);
        UiKit.CreatePanel(w, coins, "CoinIcon", new Vector2(-0.95f, 0f), new Vector2(0.72f, 0.72f), Color.White, HudTextures.Coin, 0.1f);
        var coinsText = HudStyle.Label(w, coins, "CoinsText", new Vector2(0.35f, -0.02f), "000", 0.58f, HudStyle.Gold, bold: true);

        var distance = UiKit.CreateGroup(w, "DistanceCounter", cam, UiAnchorPoint.Top, new Vector2(0f, 0.7f), root);
        HudStyle.Panel(w, distance, "DistancePill", Vector2.Zero, new Vector2(3.3f, 0.95f), HudStyle.Pill);
        var distanceText = HudStyle.Label(w, distance, "DistanceText", new Vector2(0f, -0.02f), "0 m", 0.58f, HudStyle.Text, bold: true);

        // The shield's countdown: the controller shows the slider only while the shield is on.
        var shield = UiKit.CreateGroup(w, "ShieldMeter", cam, UiAnchorPoint.Top, new Vector2(0f, 1.55f), root);
        var bar = w.CreateObject("ShieldSlider", shield);
        var slider = bar.AddComponent<Slider>();
        slider.Width = 3f;
        slider.Height = 0.22f;
        slider.FillColor = PickupMeshes.ShieldCyan;
        slider.BackColor = new Color(0f, 0f, 0f, 0.55f);
        slider.MaxValue = 5f;
        // Hung on the bar rather than the group, so switching the bar's object off hides the label
        // too.
        HudStyle.Label(w, bar, "ShieldLabel", new Vector2(0f, -0.35f), "SHIELD", 0.26f, PickupMeshes.ShieldCyan, bold: true);
        shield.AddComponent<InvisibilityController>().sl = slider;

        // Overlaps the distance pill, which spans 0.225 to 1.175 down; the empty text keeps the
        // caption unseen until it is set.
        var caption = UiKit.CreateGroup(w, "GameOverCaption", cam, UiAnchorPoint.Top, new Vector2(0f, 0.9f), root);
        var gameOver = HudStyle.Label(w, caption, "GameOverText", Vector2.Zero, "", 0.75f, new Color(1f, 0.35f, 0.3f), bold: true);
        return (coins, coinsText, distance, distanceText, gameOver);
    }
}
