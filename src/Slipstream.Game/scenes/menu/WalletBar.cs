/*
 * Builds the wallet under its own root object rather than a menu panel, and returns its TotalCoins
 * component. The component keeps the balance label in coinsTxt; the label reads "0" until that
 * text is changed.
 */
using Slipstream.Game.Art;
using Slipstream.Game.Economy;
using Slipstream.Game.Hud;

namespace Slipstream.Game.Scenes;

/// <summary>The coin balance in the top right corner, over every panel of the menus.</summary>
internal static class WalletBar
{
    public static TotalCoins Build(MenuKit kit)
    {
        var root = kit.World.CreateObject("Wallet");
        var wallet = root.AddComponent<TotalCoins>();
        var bar = kit.Group(root, "WalletBar", UiAnchorPoint.TopRight, new Vector2(2.0f, 0.7f));
        kit.Card(bar, Vector2.Zero, new Vector2(3.4f, 0.85f));
        kit.Icon(bar, "WalletCoin", new Vector2(-1.2f, 0f), new Vector2(0.58f, 0.58f), MenuTextures.Coin);
        wallet.coinsTxt = kit.Text(bar, "WalletCoins", new Vector2(0.3f, 0f), "0", 0.45f, MenuPalette.Gold);
        wallet.coinsTxt.Bold = true;
        return wallet;
    }
}
