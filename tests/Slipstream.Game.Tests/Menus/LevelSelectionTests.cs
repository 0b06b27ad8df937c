/*
 * Takes the rig through the garage to the level panel, then checks what presses and releases do
 * there and how the chosen level loads. AtLevels is the common start. The panel treats the two
 * halves of a click differently: levels are picked on release, while BACK acts on the press, so
 * the tests send PressOn and ReleaseOn separately where that matters. The chosen scene name is
 * read from the static levelSelection.levelName.
 */
using Slipstream.Engine;
using Slipstream.Game.Art;
using Slipstream.Game.Menus;

namespace Slipstream.Game.Tests.Menus;

[Collection("Game statics")]
public sealed class LevelSelectionTests
{
    private static MenuRig AtLevels()
    {
        var rig = MenuRig.Menus();
        rig.OpenGarage();
        rig.Tap("play");
        Assert.True(rig.IsShown("levelSelection"));
        return rig;
    }

    [Theory]
    [InlineData("highway", "highWayGameplay")]
    [InlineData("city", "cityGameplay")]
    [InlineData("NightCity", "NightGameplay")]
    [InlineData("UrbanCity", "UrbanGameplay")]
    public void A_level_loads_one_second_after_the_loading_panel_shows(string button, string scene)
    {
        var rig = AtLevels();

        rig.Host.Click(button);

        Assert.Equal(scene, levelSelection.levelName);
        Assert.True(rig.IsShown("Loading"));
        Assert.False(rig.IsShown("levelSelection"));
        // At 0.9 seconds the menu scene must still be active; the bounded run after it covers the
        // last tenth and a small margin.
        rig.Host.StepSeconds(0.9f);
        Assert.Equal("MainMenu", rig.World.Scenes.ActiveName);
        Assert.True(rig.Host.RunUntil(() => rig.World.Scenes.ActiveName == scene, 20));
    }

    [Fact]
    public void The_loading_panel_asks_the_host_for_the_chosen_levels_art_once_before_the_level_loads()
    {
        var rig = AtLevels();
        var ahead = new ArtAheadRecorder();
        // The recorder must be registered before the click, since the request is made while the
        // loading panel shows.
        rig.World.Services.Add<ILevelArtAhead>(ahead);

        rig.Host.Click("NightCity");
        rig.Host.Step(2);
        Assert.Equal([LevelKind.Night], ahead.Asked);
        Assert.Equal("MainMenu", rig.World.Scenes.ActiveName);

        Assert.True(rig.Host.RunUntil(() => rig.World.Scenes.ActiveName == "NightGameplay", 90));
        // Checked again after the load: a second request at any point would make the list longer
        // and fail here.
        Assert.Equal([LevelKind.Night], ahead.Asked);
    }

    [Fact]
    public void The_release_picks_the_level_under_the_pointer_wherever_the_press_began()
    {
        var rig = AtLevels();

        rig.Host.PressOn("highway");
        rig.Host.ReleaseOn("NightCity");

        Assert.Equal("NightGameplay", levelSelection.levelName);
    }

    [Fact]
    public void Back_acts_on_the_press_and_the_release_belongs_to_the_garage()
    {
        var rig = AtLevels();
        int before = BIKESelection.BIKEIndex;

        rig.Host.PressOn("BACK");
        Assert.True(rig.IsShown("BIKESelection"));
        Assert.False(rig.IsShown("levelSelection"));

        // The garage has to settle before the pointer is released, and the release on next then
        // moves it one bike on, though the press was made on BACK.
        rig.Settle();
        rig.Host.ReleaseOn("next");
        Assert.Equal(before + 1, BIKESelection.BIKEIndex);
    }

    [Fact]
    public void A_release_over_back_after_a_press_elsewhere_only_punches_it()
    {
        var rig = AtLevels();
        var back = rig.Object("BACK").Placement;
        // The resting scale is taken before any input. Three frames later the punch is still under
        // way, and after settling the scale must be back exactly.
        var rest = back.LocalScale;

        rig.Host.PressOn("dayLight");
        rig.Host.ReleaseOn("BACK");
        rig.Host.Step(3);

        Assert.NotEqual(rest, back.LocalScale);
        Assert.True(rig.IsShown("levelSelection"));
        Assert.False(rig.IsShown("BIKESelection"));
        rig.Settle();
        Assert.Equal(rest, back.LocalScale);
    }

    [Theory]
    [InlineData("dayLight")]
    [InlineData("Sunny")]
    public void The_weather_badges_only_punch(string badge)
    {
        var rig = AtLevels();
        var rest = rig.Object(badge).Placement.LocalScale;

        rig.Host.PressOn(badge);
        rig.Host.Step(3);
        Assert.NotEqual(rest, rig.Object(badge).Placement.LocalScale);

        rig.Host.ReleaseOn(badge);
        rig.Settle();
        Assert.Equal(rest, rig.Object(badge).Placement.LocalScale);
        // A full click on a badge must leave no level chosen.
        Assert.Equal("", levelSelection.levelName);
        Assert.True(rig.IsShown("levelSelection"));
    }

    [Fact]
    public void The_spinner_turns_at_its_rate_whatever_the_frame_time()
    {
        var rig = AtLevels();
        rig.Host.Click("city");
        var spinner = rig.Object("Spinner").Placement;
        float rate = spinner.Owner.GetComponent<LoadingSpin>()!.rotationDirection.Z;

        float before = spinner.LocalEulerAngles.Z;
        // Six frames of 1/30 second make 0.2 seconds, so a rate of 100 degrees a second would give
        // 20 degrees. A turn counted per frame would miss this.
        rig.Host.FrameTime = 1f / 30f;
        rig.Host.Step(6);
        // DeltaAngle gives the shortest turn, so passing 360 does no harm: from 350 to 10 counts
        // as 20, not -340.
        float turned = Angles.DeltaAngle(before, spinner.LocalEulerAngles.Z);

        Assert.Equal(rate * 0.2f, turned, 2f);
    }

    /// <summary>
    /// Keeps each request in order, repeats included, so that a test can prove there was only one.
    /// </summary>
    private sealed class ArtAheadRecorder : ILevelArtAhead
    {
        public List<LevelKind> Asked { get; } = new();

        public void Prepare(LevelKind kind) => Asked.Add(kind);
    }
}
