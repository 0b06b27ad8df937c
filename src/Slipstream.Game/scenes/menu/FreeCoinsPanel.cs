/*
 * Builds one modal with two interchangeable bodies, an offer and a notice, and gives both to the
 * freeCoinsADpromotion component it returns. The root starts inactive, with the offer as the body
 * that is switched on inside it.
 */
using Slipstream.Game.Art;
using Slipstream.Game.Economy;

namespace Slipstream.Game.Scenes;

/// <summary>
/// The free-coins promotion the garage opens when a bike costs more than the wallet holds: an
/// advertisement for 100 coins while one is ready, a notice otherwise.
/// </summary>
internal static class FreeCoinsPanel
{
    public static freeCoinsADpromotion Build(MenuKit kit)
    {
        var panel = kit.Panel("FreeCoins");
        var promo = panel.AddComponent<freeCoinsADpromotion>();
        promo.uiCamera = kit.Ui;

        var card = kit.ModalGroup(panel, "FreeCoinsCard", new Vector2(0f, -0.3f), new Vector2(8.4f, 4.8f));
        kit.Title(card, new Vector2(0f, 1.6f), "NEED MORE COINS?");

        // The offer's parts hang under one object so they switch together; the title and BACK sit
        // on the card itself and stay in either state.
        var offer = kit.World.CreateObject("FreeCoinsOffer", card);
        kit.Icon(offer, "OfferCoin", new Vector2(-3.25f, 0.55f), new Vector2(0.6f, 0.6f), MenuTextures.Coin);
        kit.Text(offer, "OfferText", new Vector2(0.35f, 0.55f), "watch an ad, get 100 coins", 0.36f, MenuPalette.Text);
        kit.Button(offer, "Download", new Vector2(0f, -0.45f), new Vector2(4.2f, 0.9f), "GET 100 COINS", MenuPalette.Gold, 0.44f);
        promo.showCointainer = offer;

        var none = kit.World.CreateObject("FreeCoinsNone", card);
        kit.Text(none, "NoneText", new Vector2(0f, 0.3f), "no offer right now", 0.4f, MenuPalette.TextMuted);
        kit.Text(none, "NoneHint", new Vector2(0f, -0.3f), "check back in a moment", 0.3f, MenuPalette.TextMuted);
        // Both bodies fill the same middle of the card, so they would overlap if the notice
        // started active too.
        none.SetActive(false);
        promo.notAvailContainer = none;

        kit.Button(card, "BACK", new Vector2(0f, -1.65f), new Vector2(2.4f, 0.75f), "BACK", MenuPalette.Back);
        return promo;
    }
}
