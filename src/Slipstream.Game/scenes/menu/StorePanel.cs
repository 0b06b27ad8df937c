/*
 * Builds the store's panel and fills in the PurchaseItems component that runs it. The component is
 * added first, because the rows read their prices from it and every label, face and light made
 * afterwards is stored back into its fields. Row and Count lay out one good at a given height, and
 * the magnet row has four lights in place of a count. The filled component is returned to the
 * caller.
 */
using System.Globalization;
using Slipstream.Game.Art;
using Slipstream.Game.Economy;
using Slipstream.Game.Hud;
using Slipstream.Game.Results;

namespace Slipstream.Game.Scenes;

/// <summary>
/// The power-up store: one row per good (what it is, how much is stocked, the price, a buy button),
/// four magnet-level lights, the advertisement offer and the way back.
/// </summary>
internal static class StorePanel
{
    /// <summary>
    /// Colour of the four magnet slots, which stay visible behind the gold lights while those are
    /// off.
    /// </summary>
    private static readonly Color Slot = new(0.18f, 0.22f, 0.34f);

    public static PurchaseItems Build(MenuKit kit)
    {
        var panel = kit.Panel("PowerUpStore");
        var store = panel.AddComponent<PurchaseItems>();
        store.Cam = kit.Ui;
        store.Storemenu = panel;

        var body = kit.SlidingGroup(panel, "StoreBody", UiAnchorPoint.Center, new Vector2(0f, -0.45f), Tweenbuttons.slideToLeftSide, new Vector2(11.6f, 8.0f));
        kit.Button(body, "OkayBtn", new Vector2(0f, 3.35f), new Vector2(6.2f, 0.8f), "POWER-UP STORE", [UiTextures.Button(MenuPalette.CardEdge, false)], 0.5f);

        // These are set before the rows are built: Row receives the same arrays as the buttons'
        // faces, so the component and its buttons start from the same pair.
        store.BuyNitrousTexture = UiTextures.ButtonPair(MenuPalette.Go);
        store.BuyInvisibleTexture = UiTextures.ButtonPair(MenuPalette.Info);
        store.BuyMagnetTexture = UiTextures.ButtonPair(MenuPalette.Yes);
        store.BackTexture = UiTextures.ButtonPair(MenuPalette.Back);

        // Rows sit 1.5 apart (1.95, 0.45, -1.05), and each count repeats its row's height, so move
        // both together. The price text is written once, from the cost the component holds at this
        // moment; a later change of cost does not reach the label.
        store.BuyNitrousRender = Row(kit, body, 1.95f, "NITROUS", "units in the tank at every start", store.NitrousCost, "BuyNitrous", store.BuyNitrousTexture);
        store.NitrousCountTxt = Count(kit, body, "NitrousCount", 1.95f, "0");
        store.BuyInvisibleRender = Row(kit, body, 0.45f, "SHIELD", "seconds of invisibility", store.InvisibleCost, "BuyInvisible", store.BuyInvisibleTexture);
        store.InvisibleCountTxt = Count(kit, body, "InvisibleCount", 0.45f, "5");
        store.BuyMagnetRender = Row(kit, body, -1.05f, "MAGNET", "longer magnets, four levels", store.MagnetCost, "BuyMagnet", store.BuyMagnetTexture);

        var lights = new SceneObject[4];
        for (int i = 0; i < 4; i++)
        {
            // Lights run left to right at x = 0.35, 0.77, 1.19 and 1.61, on the magnet row's own
            // height.
            var at = new Vector2(0.35f + 0.42f * i, -1.05f);
            kit.Icon(body, "MagnetSlot" + (i + 1).ToString(CultureInfo.InvariantCulture), at, new Vector2(0.32f, 0.5f), UiTextures.Button(Slot, true), 0.15f);
            // The gold face is 0.02 smaller than its slot each way, leaving a thin rim of the slot
            // around it.
            lights[i] = kit.Icon(body, "MagnetPower" + (i + 1).ToString(CultureInfo.InvariantCulture), at, new Vector2(0.3f, 0.48f), UiTextures.Button(MenuPalette.Gold, false), 0.1f).SceneObject;
            // Each light starts off, so no magnet level shows until something activates these
            // objects.
            lights[i].SetActive(false);
        }

        store.MagnetPower1 = lights[0];
        store.MagnetPower2 = lights[1];
        store.MagnetPower3 = lights[2];
        store.MagnetPower4 = lights[3];

        store.BackRender = kit.Button(body, "BackBtn", new Vector2(-4.1f, -3.0f), new Vector2(2.4f, 0.8f), "BACK", store.BackTexture);
        var ad = kit.Button(body, "ShowAd", new Vector2(2.9f, -3.0f), new Vector2(4.6f, 0.8f), "WATCH AD  +100", UiTextures.ButtonPair(MenuPalette.Gold), 0.4f, MenuPalette.Gold);
        store.adButton = ad.SceneObject;
        return store;
    }

    /// <summary>A row's name, line, price and buy button; returns the button's face.</summary>
    private static MeshRenderer Row(MenuKit kit, SceneObject parent, float y, string name, string line, int price, string button, Texture[] faces)
    {
        // Name and line share the left edge and straddle the row's centre: for y = 1.95 they sit
        // at 2.17 and 1.63.
        kit.Text(parent, name + "Name", new Vector2(-5.2f, y + 0.22f), name, 0.44f, MenuPalette.Text, TextAlign.Left).Bold = true;
        kit.Text(parent, name + "Line", new Vector2(-5.2f, y - 0.32f), line, 0.26f, MenuPalette.TextMuted, TextAlign.Left);
        kit.Icon(parent, name + "Coin", new Vector2(2.3f, y), new Vector2(0.42f, 0.42f), MenuTextures.Coin);
        kit.Text(parent, name + "Price", new Vector2(2.6f, y), price.ToString(CultureInfo.InvariantCulture), 0.36f, MenuPalette.Gold, TextAlign.Left);
        return kit.Button(parent, button, new Vector2(4.6f, y), new Vector2(1.7f, 0.8f), "BUY", faces);
    }

    /// <summary>
    /// Makes the bold stock figure between a row's text and its coin; the text passed in is what
    /// shows until the label is changed.
    /// </summary>
    private static TextLabel Count(MenuKit kit, SceneObject parent, string name, float y, string text)
    {
        var t = kit.Text(parent, name, new Vector2(1.1f, y), text, 0.6f, MenuPalette.Text);
        t.Bold = true;
        return t;
    }
}
