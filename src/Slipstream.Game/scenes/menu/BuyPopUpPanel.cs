/*
 * Builds the modal under a root that kit.Panel leaves inactive, wires the UI camera and the price
 * label into buyPopUP, and returns that component; nothing shows until the root is activated.
 */
using Slipstream.Game.Art;
using Slipstream.Game.Menus;

namespace Slipstream.Game.Scenes;

/// <summary>The purchase confirmation: the price with a coin, "YES" and "NO".</summary>
internal static class BuyPopUpPanel
{
    public static buyPopUP Build(MenuKit kit)
    {
        var panel = kit.Panel("buyPopUP");
        var popUp = panel.AddComponent<buyPopUP>();
        popUp.uiCamera = kit.Ui;

        var card = kit.ModalGroup(panel, "BuyCard", new Vector2(0f, -0.3f), new Vector2(7.2f, 4.4f));
        kit.Title(card, new Vector2(0f, 1.45f), "BUY THIS BIKE?");
        kit.Icon(card, "CostCoin", new Vector2(-1.25f, 0.3f), new Vector2(0.7f, 0.7f), MenuTextures.Coin);
        popUp.costText = kit.Text(card, "Cost", new Vector2(0.25f, 0.3f), " 0", 0.75f, MenuPalette.Gold);
        popUp.costText.Bold = true;
        // At 2.8 wide and 1.65 either side of centre, the two buttons leave a gap of 0.5.
        kit.Button(card, "YES", new Vector2(-1.65f, -1.25f), new Vector2(2.8f, 0.9f), "YES", MenuPalette.Yes, 0.5f);
        kit.Button(card, "NO", new Vector2(1.65f, -1.25f), new Vector2(2.8f, 0.9f), "NO", MenuPalette.Back, 0.5f);
        return popUp;
    }
}
