/*
 * Pins down when components hear about creation, activation, their first frame, updates and late
 * updates. Probes write a line per event into a shared journal; a test changes the scene, steps
 * frames and compares the lines in order. Take also empties the journal, so each comparison covers
 * what happened since the last Take or Clear. Activation changes are checked before any frame is
 * stepped, which proves that they are reported inside the call itself.
 */
namespace Slipstream.Engine.Tests.Core;

public sealed class ActivationTests
{
    /// <summary>Adds a probe to its target in one chosen frame's update and notes what happened inside the call.</summary>
    private sealed class Adder : Component
    {
        public SceneObject? Target;
        public Journal? Journal;
        public long OnFrame;
        public string[] DuringAdd = [];

        protected internal override void OnUpdate()
        {
            if (Time.FrameCount == OnFrame && Target is not null && Journal is not null)
            {
                // Emptying the journal just before the add and taking it just after leaves only
                // the lines written during the call, before this update returns.
                Journal.Clear();
                Probe.On(Target, Journal, "added");
                DuringAdd = Journal.Take();
            }
        }
    }

    private readonly Journal _journal = new();

    [Fact]
    public void SwitchingAParentOffAndOnCascadesThroughItsHierarchy()
    {
        SceneObject? root = null;
        SceneObject? shelved = null;
        var world = TestWorld.Create(w =>
        {
            root = w.CreateObject("root");
            Probe.On(root, _journal);
            var arm = w.CreateObject("arm", root);
            Probe.On(arm, _journal);
            Probe.On(w.CreateObject("hand", arm), _journal);
            shelved = w.CreateObject("shelved", root);
            Probe.On(shelved, _journal);
            // Switched off during setup, this object misses the first frame that the others get
            // below, so its first-frame line is still owed.
            shelved.SetActive(false);
        });
        world.StepFrames(1);
        _journal.Clear();

        root!.SetActive(false);
        // Parents are told before their children. The shelved object was already off, so it hears
        // nothing.
        Assert.Equal(["root:deactivate", "arm:deactivate", "hand:deactivate"], _journal.Take());
        world.StepFrames(2);
        Assert.Empty(_journal.Lines);

        // Under an inactive parent this sets only the object's own flag; the activation follows
        // when root comes back on.
        shelved!.SetActive(true);
        Assert.Empty(_journal.Lines);
        Assert.False(shelved.ActiveInHierarchy);

        root.SetActive(true);
        Assert.Equal(["root:activate", "arm:activate", "hand:activate", "shelved:activate"], _journal.Take());
        world.StepFrames(1);
        // The owed first-frame call comes before all updates, and all updates come before any late
        // update.
        Assert.Equal(
            ["shelved:first", "root:update", "arm:update", "hand:update", "shelved:update", "root:late", "arm:late", "hand:late", "shelved:late"],
            _journal.Take());
    }

    [Fact]
    public void MovingUnderAnInactiveParentSwitchesOffAndDisablingAComponentOnlySwitchesItOff()
    {
        var world = TestWorld.Create();
        var hidden = world.CreateObject("hidden");
        hidden.SetActive(false);
        var item = world.CreateObject("item");
        var a = Probe.On(item, _journal, "a");
        Probe.On(item, _journal, "b");
        world.StepFrames(1);
        _journal.Clear();

        // The object itself stays active, so b goes on updating while a is silent.
        a.Enabled = false;
        Assert.Equal(["a:deactivate"], _journal.Take());
        world.StepFrames(1);
        Assert.Equal(["b:update", "b:late"], _journal.Take());
        a.Enabled = true;
        Assert.Equal(["a:activate"], _journal.Take());

        // Component a was enabled again above, so both are live and both must hear the move, in
        // the order they were added.
        item.Placement.SetParent(hidden.Placement);
        Assert.Equal(["a:deactivate", "b:deactivate"], _journal.Take());
        item.Placement.SetParent(null);
        Assert.Equal(["a:activate", "b:activate"], _journal.Take());
    }

    [Fact]
    public void AComponentAddedAtRunTimeIsCreatedAndActivatedAtOnceAndUpdatesFromTheNextFrame()
    {
        var world = TestWorld.Create();
        var bike = world.CreateObject("bike");
        var adder = world.CreateObject("adder").AddComponent<Adder>();
        adder.Target = bike;
        adder.Journal = _journal;
        // Three steps reach frame 2 as their last, since frames count from 0. The journal is empty
        // afterwards, so the new component got neither an update nor a late update in the frame
        // that added it.
        adder.OnFrame = 2;

        world.StepFrames(3);
        Assert.Equal(["added:create", "added:activate"], adder.DuringAdd);
        Assert.Empty(_journal.Lines);

        world.StepFrames(1);
        Assert.Equal(["added:first", "added:update", "added:late"], _journal.Take());
    }

    [Fact]
    public void AComponentOnAnInactiveObjectIsOnlyCreatedAndGetsItsFirstFrameAfterItsFirstActivation()
    {
        var world = TestWorld.Create();
        var panel = world.CreateObject("panel");
        panel.SetActive(false);
        var probe = Probe.On(panel, _journal);
        Assert.Equal(["panel:create"], _journal.Take());
        world.StepFrames(3);
        Assert.Empty(_journal.Lines);

        panel.SetActive(true);
        Assert.Equal(["panel:activate"], _journal.Take());
        // Both switches happen before any frame is stepped, so the first-frame call is still
        // pending and must not be queued twice.
        panel.SetActive(false);
        panel.SetActive(true);
        world.StepFrames(1);

        // One first frame however often it was switched on before it came.
        Assert.Equal(["panel:deactivate", "panel:activate", "panel:first", "panel:update", "panel:late"], _journal.Take());
        // Once the first frame has been delivered, another switch off and on brings only
        // activation lines and ordinary updates.
        panel.SetActive(false);
        panel.SetActive(true);
        world.StepFrames(1);
        Assert.Equal(["panel:deactivate", "panel:activate", "panel:update", "panel:late"], _journal.Take());
        Assert.True(probe.IsActiveAndEnabled);
    }
}
