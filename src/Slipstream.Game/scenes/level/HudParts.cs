using Slipstream.Game.Hud;

namespace Slipstream.Game.Scenes;

/// <summary>What the rest of the level needs from the HUD: its controller, the run's labels and the menus.</summary>
internal sealed record HudParts(
    UIControl Hud,
    TextLabel CoinsText,
    TextLabel DistanceText,
    TextLabel GameOverText,
    SceneObject GameEndMenu);
