/*
 * Lays out a modal under an inactive root and returns its InappPurchases component, which receives
 * only the UI camera here.
 */
using Slipstream.Game.Art;
using Slipstream.Game.Economy;

namespace Slipstream.Game.Scenes;

/// <summary>The coin-pack panel: three packs that are not on sale, and the way back to the garage.</summary>
internal static class CoinPackPanel
{
    public static InappPurchases Build(MenuKit kit)
    {
        var panel = kit.Panel("CoinPacks");
        var packs = panel.AddComponent<InappPurchases>();
        packs.uiCamera = kit.Ui;

        // The returned object is the sliding content, so what is added to it moves while the card
        // and the dimmer stay put.
        var card = kit.ModalGroup(panel, "CoinPacksCard", new Vector2(0f, -0.3f), new Vector2(9.6f, 5.2f));
        kit.Title(card, new Vector2(0f, 1.85f), "COIN PACKS");
        // Packs 2.7 wide at a pitch of 3.0 leave gaps of 0.3 and end at 4.35, inside the card's
        // half width of 4.8.
        kit.Button(card, "buy1", new Vector2(-3.0f, 0.35f), new Vector2(2.7f, 1.5f), "SMALL", MenuPalette.Info);
        kit.Button(card, "buy2", new Vector2(0f, 0.35f), new Vector2(2.7f, 1.5f), "MEDIUM", MenuPalette.Info);
        kit.Button(card, "buy3", new Vector2(3.0f, 0.35f), new Vector2(2.7f, 1.5f), "LARGE", MenuPalette.Info);
        kit.Text(card, "NotOnSale", new Vector2(0f, -0.85f), "packs are not on sale in this version", 0.28f, MenuPalette.TextMuted);
        kit.Button(card, "BACK", new Vector2(0f, -1.8f), new Vector2(2.4f, 0.75f), "BACK", MenuPalette.Back);
        return packs;
    }
}
