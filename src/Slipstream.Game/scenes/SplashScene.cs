using Slipstream.Game.Art;
using Slipstream.Game.Hud;
using Slipstream.Game.Menus;

namespace Slipstream.Game.Scenes;

/// <summary>The splash (build index 0): the logo fading in over the backdrop, then the menus.</summary>
public static class SplashScene
{
    public static void Build(World world)
    {
        FrontEndSound.Build(world);
        var ui = UiKit.CreateCamera(world);
        var kit = new MenuKit(world, ui);
        var splash = world.CreateObject("SplashScreen");
        var centre = kit.Group(splash, "SplashCentre", UiAnchorPoint.Center, Vector2.Zero);
        kit.Backdrop(centre);

        // Everything in the logo starts transparent; the splash fades it in.
        var logo = world.CreateObject("Logo", centre);
        kit.Icon(logo, "LogoBadge", new Vector2(0f, 1.2f), new Vector2(2.6f, 2.6f), MenuTextures.Logo).Material.Color = Color.White.WithAlpha(0f);
        kit.Title(logo, new Vector2(0f, -0.7f), "SLIPSTREAM", 1.2f).Color = MenuPalette.Title.WithAlpha(0f);
        kit.Text(logo, "Tagline", new Vector2(0f, -1.6f), "an endless ride through traffic", 0.34f, MenuPalette.TextMuted.WithAlpha(0f));

        splash.AddComponent<SpalshScreen>().logo = logo;
    }

    /// <summary>
    /// Makes the art <see cref="Build"/> reads, on any thread: each piece is made once under its own lock,
    /// so a window can have it made while it opens, and the build only picks it up. Most of it is the menus'
    /// bed, eight seconds of sound made in code. A piece that fails here fails again where the build reads it.
    /// </summary>
    public static void MakeArtAhead()
    {
        _ = MenuSounds.Bed;
        _ = MenuSounds.Click;
        _ = MenuSounds.Coin;
        _ = MenuSounds.PickUp;
        _ = MenuSounds.Whoosh;
        _ = MenuTextures.Backdrop;
        _ = MenuTextures.Logo;
    }
}
