/*
 * Checks how a world shares its frames with a screen takeover. The fake takeover and a probe on a
 * scene object write to one journal, so the order of entries shows who ran and when. With
 * HasScreen false, a step runs the game between the takeover's two hooks; with it true, only
 * StepWhileShown is heard and game time stands still.
 */
namespace Slipstream.Engine.Tests.Core;

public sealed class ScreenTakeoverTests
{
    [Fact]
    public void WhileATakeoverHasTheScreenTheGameStandsStillAndOnlyItSeesTheFrames()
    {
        var journal = new Journal();
        var takeover = new FakeTakeover(journal);
        var world = TestWorld.Create(w => Probe.On(w.CreateObject("bike"), journal));
        world.Takeover = takeover;
        // Two frames use up the one-time creation and first-frame entries, and Clear drops them,
        // so the next step leaves only the entries that repeat.
        world.StepFrames(2);
        journal.Clear();

        // A game frame: the takeover hears its start before physics and its end after the late updates.
        world.Step(TestWorld.Frame);
        Assert.Equal(["takeover:before", "bike:update", "bike:late", "takeover:after"], journal.Take());

        takeover.HasScreen = true;
        // Taken before the three shown frames, so that exact equality afterwards proves that none
        // of them counted as a game frame.
        double gameTime = world.Time.GameTimeExact;
        long frames = world.Time.FrameCount;
        world.StepFrames(3);
        Assert.Equal(["takeover:shown", "takeover:shown", "takeover:shown"], journal.Take());
        Assert.Equal(gameTime, world.Time.GameTimeExact);
        Assert.Equal(frames, world.Time.FrameCount);
        Assert.True(world.IsSuspended);

        takeover.HasScreen = false;
        world.Step(TestWorld.Frame);
        Assert.Contains("bike:update", journal.Take());
        Assert.True(world.Time.GameTimeExact > gameTime);
    }

    [Fact]
    public void OnlyTheTakeoversButtonCanBePressedWhileItHasTheScreen()
    {
        var takeover = new FakeTakeover(new Journal()) { HasScreen = true };
        var world = TestWorld.Create();
        world.Takeover = takeover;
        var buttons = new ScreenButtons(world);

        Assert.Empty(buttons.Current());

        takeover.Button = new ScreenButton("Close", 10, 20, 30, 40);
        Assert.Equal([takeover.Button.Value], buttons.Current());
    }

    private sealed class FakeTakeover(Journal journal) : IScreenTakeover
    {
        public bool HasScreen { get; set; }

        public ScreenButton? Button { get; set; }

        public void StepWhileShown(float unscaledDeltaSeconds) => journal.Add("takeover:shown");

        public void BeforeGameFrame() => journal.Add("takeover:before");

        public void AfterGameFrame() => journal.Add("takeover:after");

        public bool TryGetButton(out ScreenButton button)
        {
            // A null Button returns false with a default value, which the first assertion of the
            // button test relies on.
            button = Button ?? default;
            return Button is not null;
        }
    }
}
