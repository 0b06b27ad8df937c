/*
 * Builds the road choice from three screen-pinned groups under one inactive root: a sliding title,
 * a sliding grid on a card, and a fixed corner for BACK. Build places the four tiles through Road,
 * which lays a two-line label over a blank button, and returns the levelSelection component.
 */
using Slipstream.Game.Art;
using Slipstream.Game.Hud;
using Slipstream.Game.Menus;
using Slipstream.Game.Results;

namespace Slipstream.Game.Scenes;

/// <summary>The four roads in a grid, two weather badges under the title, and a way back to the garage.</summary>
internal static class LevelPanel
{
    private static readonly Color Night = new(0.45f, 0.38f, 0.92f);
    private static readonly Color Urban = new(0.35f, 0.75f, 0.45f);

    public static levelSelection Build(MenuKit kit)
    {
        var panel = kit.Panel("levelSelection");
        var levels = panel.AddComponent<levelSelection>();
        levels.uiCamera = kit.Ui;

        var top = kit.SlidingGroup(panel, "LevelTitle", UiAnchorPoint.Top, new Vector2(0f, 1.7f), Tweenbuttons.slideToLeftSide);
        kit.Title(top, new Vector2(0f, 0.2f), "CHOOSE A ROAD", 0.7f);
        kit.Button(top, "dayLight", new Vector2(-1.45f, -0.75f), new Vector2(2.5f, 0.55f), "DAYLIGHT", MenuPalette.Gold, 0.3f);
        kit.Button(top, "Sunny", new Vector2(1.45f, -0.75f), new Vector2(2.5f, 0.55f), "SUNNY", MenuPalette.Gold, 0.3f);

        var grid = kit.SlidingGroup(panel, "LevelGrid", UiAnchorPoint.Center, new Vector2(0f, -0.75f), Tweenbuttons.slideToLeftSide, new Vector2(9.4f, 4.6f));
        // Tiles of 4.1 by 1.7 centred at 2.2 and 1.05 leave gaps of 0.3 and 0.4, and reach 4.25 by
        // 1.9 inside the card's half size of 4.7 by 2.3.
        var size = new Vector2(4.1f, 1.7f);
        Road(kit, grid, "highway", new Vector2(-2.2f, 1.05f), size, "HIGHWAY", "open road, long straights", MenuPalette.Go);
        Road(kit, grid, "city", new Vector2(2.2f, 1.05f), size, "CITY", "busy streets by day", MenuPalette.Info);
        Road(kit, grid, "NightCity", new Vector2(-2.2f, -1.05f), size, "NIGHT CITY", "neon and headlights", Night);
        Road(kit, grid, "UrbanCity", new Vector2(2.2f, -1.05f), size, "URBAN", "tight blocks, heavy traffic", Urban);

        var corner = kit.Group(panel, "LevelBack", UiAnchorPoint.BottomLeft, new Vector2(1.6f, 0.8f));
        kit.Button(corner, "BACK", Vector2.Zero, new Vector2(2.4f, 0.8f), "BACK", MenuPalette.Back);
        return levels;
    }

    private static void Road(MenuKit kit, SceneObject parent, string name, Vector2 at, Vector2 size, string title, string line, Color tint)
    {
        // The button's own label is left empty because two lines are added below. They come after
        // kit.Button has picked its lettering colour, so a light tint would not darken them.
        var button = kit.Button(parent, name, at, size, "", tint);
        var face = button.SceneObject;

        // Labels sit on the button so a punch or slide carries them along, kept at text scale.
        var text = kit.World.CreateObject(name + "Text", face);
        // Undoes the button's stretch: a 4.1 by 1.7 face needs about 0.244 by 0.588, and the
        // offsets below then read in unstretched units.
        text.Placement.LocalScale = new Vector3(1f / size.X, 1f / size.Y, 1f);
        kit.Text(text, "Name", new Vector2(0f, 0.22f), title, 0.5f, MenuPalette.Text).Bold = true;
        kit.Text(text, "Line", new Vector2(0f, -0.38f), line, 0.26f, MenuPalette.Text);
    }
}
