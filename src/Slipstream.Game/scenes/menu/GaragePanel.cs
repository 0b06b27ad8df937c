using Slipstream.Game.Art;
using Slipstream.Game.Economy;
using Slipstream.Game.Effects;
using Slipstream.Game.Hud;
using Slipstream.Game.Menus;
using Slipstream.Game.Results;

namespace Slipstream.Game.Scenes;

/// <summary>
/// The garage: the chosen bike turning on the showroom's stand (which stays in view behind every menu),
/// its three lines in a card at the top left with a "LOCKED" tag while it is not owned, arrows at the
/// sides and the play or buy button below.
/// </summary>
internal static class GaragePanel
{
    /// <summary>A locked bike stands as a dark silhouette with a cold sheen.</summary>
    private static readonly Color LockedShade = new(0.16f, 0.18f, 0.25f);

    private static readonly Color LockedGlow = new(0.03f, 0.05f, 0.10f);

    public static BIKESelection Build(MenuKit kit)
    {
        var world = kit.World;
        var panel = kit.Panel("BIKESelection");
        var garage = panel.AddComponent<BIKESelection>();
        garage.uiCamera = kit.Ui;
        garage.buttonTexture = kit.Faces;

        // The scene opens on the bike chosen earlier in this launch, so what is shown is what "play" rides.
        int shown = Math.Clamp(BIKESelection.BIKEIndex, 0, BikeCatalogue.Count - 1);

        // The stand belongs to the showroom, not to the garage: the chosen bike turns behind every menu.
        var stand = world.CreateObject("Turntable");
        stand.Placement.LocalPosition = new Vector3(0f, 0.14f, 0f);
        stand.Placement.LocalEulerAngles = new Vector3(0f, 35f, 0f);
        stand.AddComponent<ObjectRotaion>().rot = new Vector3(0f, 24f, 0f);
        var info = kit.SlidingGroup(panel, "GarageInfo", UiAnchorPoint.TopLeft, new Vector2(3.5f, 1.75f), Tweenbuttons.slideToLeftSide, new Vector2(6.4f, 2.9f));
        // A portrait window has the room to put the card under the wallet, clear of it even as it slides.
        MenuKit.AnchorOf(info).InPortrait(UiAnchorPoint.Top, new Vector2(0f, 2.9f));
        var badge = LockedBadge(kit, info);
        var locked = new Material("display-locked") { Color = LockedShade, Emission = LockedGlow };
        garage.BIKEMeshObjs = new SceneObject[BikeCatalogue.Count];
        for (int i = 0; i < BikeCatalogue.Count; i++)
        {
            var model = DisplayBikes.Build(world, stand, i);
            var look = model.AddComponent<DisplayBikeLock>();
            look.bikeIndex = i;
            look.parts = PaintedParts(model);
            look.lockedMaterial = locked;
            look.lockedBadge = badge;
            model.SetActive(i == shown);
            garage.BIKEMeshObjs[i] = model;
        }

        var wwq = kit.Button(info, "wwq", new Vector2(0f, 1.0f), new Vector2(5.9f, 0.62f), "GARAGE", MenuPalette.Calm, 0.4f);
        garage.headingText = kit.Text(info, "Heading", new Vector2(-2.85f, 0.25f), BikeCatalogue.ModelLines[shown], 0.44f, MenuPalette.Text, TextAlign.Left);
        garage.headingText.Bold = true;
        garage.BIKESpeedDisplayText = kit.Text(info, "Speed", new Vector2(-2.85f, -0.35f), BikeCatalogue.SpeedLines[shown], 0.36f, MenuPalette.TextMuted, TextAlign.Left);
        garage.BIKEPriceDisplayText = kit.Text(info, "Price", new Vector2(-2.85f, -0.9f), BikeCatalogue.PriceLines[shown], 0.36f, MenuPalette.Gold, TextAlign.Left);

        var left = kit.Group(panel, "GarageLeft", UiAnchorPoint.Left, new Vector2(1.0f, -0.4f));
        var previous = kit.Button(left, "previous", Vector2.Zero, new Vector2(1.2f, 1.4f), "<", MenuPalette.Info, 0.8f);
        var right = kit.Group(panel, "GarageRight", UiAnchorPoint.Right, new Vector2(1.0f, -0.4f));
        var next = kit.Button(right, "next", Vector2.Zero, new Vector2(1.2f, 1.4f), ">", MenuPalette.Info, 0.8f);

        var bottom = kit.SlidingGroup(panel, "GarageBottom", UiAnchorPoint.Bottom, new Vector2(0f, 1.0f), Tweenbuttons.slideToLeftSide);
        var play = kit.Button(bottom, "play", Vector2.Zero, new Vector2(3.8f, 0.95f), "PLAY", MenuPalette.Go, 0.5f);
        var buy = kit.Button(bottom, "buyBIKE", Vector2.Zero, new Vector2(3.8f, 0.95f), "BUY", MenuPalette.Yes, 0.5f);
        bool owned = shown == 0 || world.Prefs.GetInt(PrefKeys.BikePurchased(shown), 0) == 1;
        play.SceneObject.SetActive(owned);
        buy.SceneObject.SetActive(!owned);
        garage.playButton = play.SceneObject;
        garage.buyButton = buy.SceneObject;

        var corner = kit.Group(panel, "GarageHint", UiAnchorPoint.BottomLeft, new Vector2(1.3f, 0.4f));
        kit.Text(corner, "BackHint", Vector2.Zero, "ESC  back", 0.28f, MenuPalette.TextMuted);

        garage.buttonRenders = [next, previous, play, buy, wwq];
        return garage;
    }

    /// <summary>The red "LOCKED" tag on the heading line, shown while the bike on the stand is not owned.</summary>
    private static SceneObject LockedBadge(MenuKit kit, SceneObject info)
    {
        var badge = kit.World.CreateObject("LockedBadge", info);
        badge.Placement.LocalPosition = new Vector3(2.2f, 0.25f, 0f);
        kit.Icon(badge, "LockedPill", Vector2.Zero, new Vector2(1.55f, 0.46f), UiTextures.Button(MenuPalette.Back, pressed: false), 0.1f);
        kit.Text(badge, "LockedText", new Vector2(0f, -0.01f), "LOCKED", 0.26f, MenuPalette.Text).Bold = true;
        badge.SetActive(false);
        return badge;
    }

    private static MeshRenderer[] PaintedParts(SceneObject model)
    {
        var all = new List<MeshRenderer>();
        model.GetComponentsInChildren(all, includeInactive: true);
        all.RemoveAll(r => r.SceneObject.Name == "Shadow");
        return [.. all];
    }
}
