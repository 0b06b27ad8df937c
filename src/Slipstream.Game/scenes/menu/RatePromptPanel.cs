/*
 * Builds the rating card and returns the videoMenu component placed on its panel. That component
 * gets only the UI camera and the button faces here; VideoMenu, notvideo and videoButtonRenders,
 * which VideoPanel fills on the same type, are left unset, so code shared by both panels must
 * allow for that.
 */
using Slipstream.Game.Art;
using Slipstream.Game.Economy;

namespace Slipstream.Game.Scenes;

/// <summary>The one-time rating prompt; its two buttons are answered by a video-offer component.</summary>
internal static class RatePromptPanel
{
    public static videoMenu Build(MenuKit kit)
    {
        var panel = kit.Panel("RatePrompt");
        var prompt = panel.AddComponent<videoMenu>();
        prompt.uiCamera = kit.Ui;
        prompt.buttonTexture = kit.Faces;

        var card = kit.ModalGroup(panel, "RateCard", Vector2.Zero, new Vector2(8.4f, 4.6f));
        kit.Title(card, new Vector2(0f, 1.5f), "ENJOYING THE RIDE?");
        kit.Text(card, "Ask", new Vector2(0f, 0.55f), "a rating helps other riders find the game", 0.32f, MenuPalette.Text);
        kit.Button(card, "rateapp", new Vector2(-1.9f, -1.35f), new Vector2(3.1f, 0.9f), "RATE NOW", MenuPalette.Yes, 0.44f);
        kit.Button(card, "cancelrate", new Vector2(1.9f, -1.35f), new Vector2(3.1f, 0.9f), "LATER", MenuPalette.Calm, 0.44f);
        return prompt;
    }
}
