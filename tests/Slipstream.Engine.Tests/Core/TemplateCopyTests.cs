/*
 * Checks what World.Instantiate makes of a template: which references are remapped, which values
 * are carried over, and when callbacks run. Build sets up one template car with a wheel and an
 * inactive spare, plus a street object outside it, and fills a Holder with one field for each kind
 * of case. Tests then copy the template and compare the copy's Holder with the original. Probes on
 * the template's objects write to the journal that Build returns, and since the template itself
 * stays silent, its lines come from copies.
 */
using System.Numerics;

namespace Slipstream.Engine.Tests.Core;

public sealed class TemplateCopyTests
{
    /// <summary>
    /// Reflection on a derived type does not list private fields of its base, so a copier that
    /// reads fields that way must visit the base type too. BaseSecret lets a test see whether the
    /// value arrived.
    /// </summary>
    private class HolderBase : Component
    {
        private int _baseSecret;

        public int BaseSecret
        {
            get => _baseSecret;
            set => _baseSecret = value;
        }
    }

    /// <summary>
    /// Holds references into the template, references out of it, shared assets, collections and
    /// plain values side by side, so one copy exercises every rule.
    /// </summary>
    private sealed class Holder : HolderBase
    {
        public SceneObject? Self;
        public Placement? WheelPlacement;
        public Probe? WheelProbe;
        public Holder? Me;
        public SceneObject? Outside;
        public Probe? OutsideProbe;
        public Material? Paint;
        public int[] Numbers = [];
        public SceneObject?[] Parts = [];
        public List<SceneObject> PartList = new();
        public List<int> Ints = new();
        public int Count;
        public float Speed;
        public string Text = "";
        public Vector3 Offset;
        /// <summary>
        /// Build stores 99 here and the copy must show 0, the value a fresh Holder starts with.
        /// </summary>
        [NotCopied]
        public int Bookkeeping;
        public Vector3 PositionAtCreate;
        public bool WheelReadyAtCreate;

        /// <summary>
        /// A field-like event keeps its listeners in a hidden delegate field, so copying every
        /// field blindly would leave the copy calling the template's listeners.
        /// </summary>
        public event EventHandler? Changed;

        public bool HasListeners => Changed is not null;

        /// <summary>
        /// Takes its readings during creation, because a look after Instantiate returns could not
        /// tell whether position and references were set before this callback or after it.
        /// </summary>
        protected internal override void OnCreate()
        {
            PositionAtCreate = Placement.Position;
            // Fields are in place, and remapped, before creation runs.
            WheelReadyAtCreate = WheelProbe is not null && WheelProbe.SceneObject.Placement.Parent == Placement;
        }
    }

    private static (World World, SceneObject Template, Holder Holder, SceneObject Outside, Journal Journal) Build()
    {
        var journal = new Journal();
        var world = TestWorld.Create();
        var outside = world.CreateObject("street");
        // The street's probe gets a journal of its own, so the callbacks of this live object never
        // mix with those the tests read.
        var outsideProbe = Probe.On(outside, new Journal());

        var template = world.CreateTemplate("car");
        template.Tag = "trafficCar";
        template.Layer = 3;
        var wheel = template.CreateChild("wheel");
        wheel.Placement.LocalPosition = new Vector3(1, 0, 2);
        wheel.Placement.LocalScale = new Vector3(0.5f, 0.5f, 0.5f);
        var spare = template.CreateChild("spare");
        spare.SetActive(false);
        var holder = template.AddComponent<Holder>();
        Probe.On(template, journal, "car");
        var wheelProbe = Probe.On(wheel, journal, "wheel");
        Probe.On(spare, journal, "spare");
        // A second probe on the same wheel, switched off, shows that the enabled flag is copied
        // per component and that such a component is created but not activated.
        var off = Probe.On(wheel, journal, "wheelOff");
        off.Enabled = false;

        holder.Self = template;
        holder.WheelPlacement = wheel.Placement;
        holder.WheelProbe = wheelProbe;
        holder.Me = holder;
        holder.Outside = outside;
        holder.OutsideProbe = outsideProbe;
        holder.Paint = new Material("paint");
        holder.Numbers = [1, 2, 3];
        // One inside object, one outside object and a null: the copy must swap the first, keep the
        // second and leave the gap in place.
        holder.Parts = [wheel, outside, null];
        holder.PartList = [spare, outside];
        holder.Ints = [7, 8];
        holder.Count = 12;
        holder.Speed = 3.5f;
        holder.Text = "vroom";
        holder.Offset = new Vector3(4, 5, 6);
        holder.Bookkeeping = 99;
        holder.BaseSecret = 41;
        // Gives the template a listener; without one, HasListeners would be false on the copy
        // whatever the copier did.
        holder.Changed += (_, _) => { };
        return (world, template, holder, outside, journal);
    }

    [Fact]
    public void ACopysReferencesIntoItsHierarchyPointAtTheCopiesAndOthersStay()
    {
        var (world, template, original, outside, _) = Build();

        var copy = world.Instantiate(template, new Vector3(0, 0, 50), Quaternion.Identity);
        var h = copy.GetComponent<Holder>()!;
        var wheel = copy.Placement.FindDescendant("wheel")!.Owner;
        var spare = copy.Placement.FindDescendant("spare")!.Owner;

        Assert.NotSame(original, h);
        Assert.Same(copy, h.Self);
        Assert.Same(h, h.Me);
        Assert.Same(wheel.Placement, h.WheelPlacement);
        Assert.Same(wheel.GetComponent<Probe>(), h.WheelProbe);
        Assert.Same(outside, h.Outside);
        Assert.Same(original.OutsideProbe, h.OutsideProbe);
        Assert.Same(original.Paint, h.Paint);

        // Collections are new, and their elements are remapped the same way.
        Assert.NotSame(original.Numbers, h.Numbers);
        Assert.Equal([1, 2, 3], h.Numbers);
        Assert.NotSame(original.Parts, h.Parts);
        Assert.Equal([wheel, outside, null], h.Parts);
        Assert.NotSame(original.PartList, h.PartList);
        Assert.Equal([spare, outside], h.PartList);
        Assert.NotSame(original.Ints, h.Ints);
        // Writing to the copy's collections and then reading the template's shows that the storage
        // is separate, not just the reference.
        h.Ints.Add(9);
        h.Numbers[0] = 100;
        Assert.Equal([7, 8], original.Ints);
        Assert.Equal(1, original.Numbers[0]);

        // The template is untouched by copying.
        Assert.Same(template, original.Self);
        Assert.Same(template.Placement.FindDescendant("wheel"), original.WheelPlacement);
    }

    [Fact]
    public void ACopyCarriesValuesFlagsAndStructureButNotBookkeepingOrListeners()
    {
        var (world, template, _, _, _) = Build();

        var copy = world.Instantiate(template, new Vector3(0, 0, 50), Quaternion.Identity);
        var h = copy.GetComponent<Holder>()!;

        Assert.Equal("car", copy.Name);
        Assert.Equal("trafficCar", copy.Tag);
        Assert.Equal(3, copy.Layer);
        Assert.False(copy.IsTemplate);
        Assert.Equal(12, h.Count);
        Assert.Equal(3.5f, h.Speed);
        Assert.Equal("vroom", h.Text);
        Assert.Equal(new Vector3(4, 5, 6), h.Offset);
        Assert.Equal(41, h.BaseSecret);
        Assert.Equal(0, h.Bookkeeping);
        Assert.False(h.HasListeners);

        var wheel = copy.Placement.FindDescendant("wheel")!;
        // Build never sets a layer on the wheel: the template had layer 3 before CreateChild was
        // called, and the child took it from there.
        Assert.Equal(3, wheel.Owner.Layer);
        Assert.Equal(new Vector3(1, 0, 2), wheel.LocalPosition);
        // The root stands at z 50 without rotation, so the wheel's local offset (1, 0, 2) lands at
        // (1, 0, 52).
        Assert.Equal(new Vector3(1, 0, 52), wheel.Position);
        Assert.Equal(new Vector3(0.5f, 0.5f, 0.5f), wheel.LocalScale);
        Assert.False(copy.Placement.FindDescendant("spare")!.Owner.ActiveSelf);
        var wheelProbes = new List<Probe>();
        wheel.Owner.GetComponents(wheelProbes);
        Assert.Equal([true, false], wheelProbes.Select(p => p.Enabled));
        Assert.Equal(["wheel", "spare"], copy.Placement.Children.Select(c => c.Name));
    }

    [Fact]
    public void CreationAndActivationRunInsideTheCopyCallAndTheFirstFrameComesNextFrame()
    {
        var (world, template, _, _, journal) = Build();
        // Frames run before the copy is made, so an empty journal here shows that building and
        // holding a template triggers nothing.
        world.StepFrames(3);
        Assert.Empty(journal.Lines);

        var copy = world.Instantiate(template, new Vector3(0, 2, 80), Angles.Euler(0, 90, 0));

        // Depth first: the root, then its children in order; a disabled component and the components of
        // an inactive child are created but not activated.
        Assert.Equal(
            ["car:create", "car:activate", "wheel:create", "wheel:activate", "wheelOff:create", "spare:create"],
            journal.Take());
        var h = copy.GetComponent<Holder>()!;
        Assert.Equal(new Vector3(0, 2, 80), h.PositionAtCreate);
        Assert.True(h.WheelReadyAtCreate);

        world.StepFrames(1);
        // Each phase goes through all components before the next one starts, hence both first
        // frames, then both updates, then both late updates. The disabled probe and the inactive
        // spare stay out of it.
        Assert.Equal(["car:first", "wheel:first", "car:update", "wheel:update", "car:late", "wheel:late"], journal.Take());
    }

    [Fact]
    public void ATemplateNeverGetsCallbacksAndIsNotInTheScene()
    {
        var (world, template, _, _, journal) = Build();

        // On a live object these switches would activate and deactivate components; on a template
        // they only change the stored flags. The spare stays active from here on, so the later
        // copy has it active too.
        template.SetActive(false);
        template.SetActive(true);
        template.Placement.FindDescendant("spare")!.Owner.SetActive(true);
        template.GetComponent<Probe>()!.Enabled = false;
        template.GetComponent<Probe>()!.Enabled = true;
        Probe.On(template, journal, "added");
        world.StepFrames(5);
        Assert.Empty(journal.Lines);
        Assert.DoesNotContain(template, world.Objects);
        Assert.Null(world.Find("car"));

        var copy = world.Instantiate(template, Vector3.Zero, Quaternion.Identity);
        world.StepFrames(1);

        // The copy, with the component added to the template late, lives; the template still gets nothing.
        Assert.Contains("added:create", journal.Lines);
        Assert.Contains("added:update", journal.Lines);
        // One frame ran after the copy, so exactly one line is right; a second would mean that the
        // template was updated as well.
        Assert.Single(journal.Lines, "car:update");
        Assert.Same(copy, world.Find("car"));
        // The street, and the copy's car, wheel and spare make four. The template's own three
        // objects are not counted.
        Assert.Equal(4, world.LiveObjectCount);
    }
}
