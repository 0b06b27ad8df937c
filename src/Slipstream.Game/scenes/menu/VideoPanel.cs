/*
 * Builds the video offer's card and returns the videoMenu component that holds its parts. The
 * component keeps the panel, the hidden notice and the two button faces, so it can reach them
 * without searching by name.
 */
using Slipstream.Game.Art;
using Slipstream.Game.Economy;

namespace Slipstream.Game.Scenes;

/// <summary>The rewarded-video offer the store hands over to when coins run short.</summary>
internal static class VideoPanel
{
    public static videoMenu Build(MenuKit kit)
    {
        var panel = kit.Panel("VideoMenu");
        var video = panel.AddComponent<videoMenu>();
        video.uiCamera = kit.Ui;
        video.buttonTexture = kit.Faces;
        video.VideoMenu = panel;

        var card = kit.ModalGroup(panel, "VideoCard", new Vector2(0f, -0.3f), new Vector2(8.4f, 4.8f));
        kit.Title(card, new Vector2(0f, 1.6f), "NOT ENOUGH COINS");
        kit.Text(card, "Offer", new Vector2(0f, 0.75f), "Watch a short video", 0.38f, MenuPalette.Text);
        kit.Icon(card, "OfferCoin", new Vector2(-2.3f, 0.1f), new Vector2(0.5f, 0.5f), MenuTextures.Coin);
        kit.Text(card, "Reward", new Vector2(0.2f, 0.1f), "get 100 free coins", 0.38f, MenuPalette.Gold);

        // The notice text hangs under its own object, so switching that one object shows or hides
        // it; it starts hidden.
        var notice = kit.World.CreateObject("NoVideo", card);
        kit.Text(notice, "NoVideoText", new Vector2(0f, -0.45f), "no video is ready yet - try again shortly", 0.26f, MenuPalette.TextMuted);
        notice.SetActive(false);
        video.notvideo = notice;

        // WATCH is element 0 and NO THANKS element 1; keep this order, since code that reads the
        // array can tell them apart only by position.
        video.videoButtonRenders =
        [
            kit.Button(card, "Yes", new Vector2(-1.9f, -1.4f), new Vector2(3.1f, 0.9f), "WATCH", MenuPalette.Yes, 0.46f),
            kit.Button(card, "No", new Vector2(1.9f, -1.4f), new Vector2(3.1f, 0.9f), "NO THANKS", MenuPalette.Calm, 0.4f),
        ];
        return video;
    }
}
