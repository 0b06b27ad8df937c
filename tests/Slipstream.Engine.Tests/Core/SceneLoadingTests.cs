/*
 * Tests how scenes are registered, requested and swapped. Create builds a world with three scenes
 * and starts it in "splash", whose Loader can request another scene during a chosen frame's
 * update. Load requests are carried out at the end of a frame, while LoadNow acts at once and is
 * used for set-up. The journal shows the order in which old objects are deactivated and new ones
 * created, and which scene is active during a late update.
 */
namespace Slipstream.Engine.Tests.Core;

public sealed class SceneLoadingTests
{
    /// <summary>Asks for a scene in one chosen frame's update and notes the scene it sees in its late update.</summary>
    private sealed class Loader : Probe
    {
        /// <summary>
        /// With the default of -1 the loader never asks for a scene, which the tests that call
        /// World.Scenes directly rely on.
        /// </summary>
        public long OnFrame = -1;
        public string Scene = "";
        public int Index = -1;
        public bool Async;

        protected internal override void OnUpdate()
        {
            base.OnUpdate();
            if (Time.FrameCount != OnFrame)
            {
                return;
            }

            // An index of 0 or more wins over the name and over Async, so a test that loads by
            // name must leave Index at -1.
            if (Index >= 0)
            {
                World.Scenes.Load(Index);
            }
            else if (Async)
            {
                World.Scenes.LoadAsync(Scene);
            }
            else
            {
                World.Scenes.Load(Scene);
            }
        }

        /// <summary>
        /// Replaces the plain "late" line of the base class, to show that the old scene is still
        /// active after the request.
        /// </summary>
        protected internal override void OnLateUpdate() => Write("late in " + World.Scenes.ActiveName);

        public void Ping() => Write("ping");
    }

    private readonly Journal _journal = new();

    private World Create()
    {
        var world = new World(new WorldOptions { Seed = 1, RethrowFaults = true });
        // The order of registration sets the indexes: splash 0, MainMenu 1, highWayGameplay 2.
        world.Scenes.Register(new SceneDefinition("splash", w => Probe.On<Loader>(w.CreateObject("logo"), _journal)));
        // The last argument is a second name for the same scene; ActiveName still reports the
        // first.
        world.Scenes.Register(new SceneDefinition("MainMenu", w => Probe.On(w.CreateObject("menu"), _journal), "mainMenu"));
        world.Scenes.Register(new SceneDefinition("highWayGameplay", w =>
        {
            var road = w.CreateObject("road");
            Probe.On(road, _journal);
            Probe.On(w.CreateObject("lane", road), _journal);
        }));
        world.Scenes.LoadNow("splash");
        // Drops the create and activate lines of the splash scene, so tests start from an empty
        // journal.
        _journal.Clear();
        return world;
    }

    /// <summary>
    /// Works only while the splash scene is loaded, so tests fetch the loader before they change
    /// scenes.
    /// </summary>
    private static Loader LoaderOf(World world) => world.Find("logo")!.GetComponent<Loader>()!;

    [Fact]
    public void ALoadAskedForDuringAFrameHappensAtItsEnd()
    {
        var world = Create();
        var loader = LoaderOf(world);
        loader.OnFrame = 1;
        loader.Scene = "MainMenu";
        world.StepFrames(1);
        _journal.Clear();

        world.StepFrames(1);

        // The old scene is switched off before the new one is created, both after the late
        // updates. The menu's first frame is therefore the next step.
        Assert.Equal(["logo:update", "logo:late in splash", "logo:deactivate", "menu:create", "menu:activate"], _journal.Take());
        Assert.Equal("MainMenu", world.Scenes.ActiveName);
        Assert.Equal(1, world.Scenes.ActiveIndex);
        Assert.Null(world.Find("logo"));
        Assert.True(loader.IsDestroyed);
        world.StepFrames(1);
        Assert.Equal(["menu:first", "menu:update", "menu:late"], _journal.Take());
    }

    [Fact]
    public void AnAsynchronousLoadHappensAtTheEndOfTheNextFrame()
    {
        var world = Create();
        var loader = LoaderOf(world);
        loader.OnFrame = 0;
        loader.Async = true;
        loader.Scene = "highWayGameplay";

        world.StepFrames(1);
        Assert.Equal("splash", world.Scenes.ActiveName);
        Assert.True(world.Scenes.LoadPending);
        world.StepFrames(1);

        Assert.Equal("highWayGameplay", world.Scenes.ActiveName);
        // The request made in frame 0 lets the splash scene run frame 1 as well. In the new scene
        // the parent is created and activated before its child is created.
        Assert.Equal(
            ["logo:first", "logo:update", "logo:late in splash", "logo:update", "logo:late in splash", "logo:deactivate",
                "road:create", "road:activate", "lane:create", "lane:activate"],
            _journal.Lines);
    }

    /// <summary>
    /// The first two rows go by name, one of them through the alias; the last two have an index, so
    /// their name is not used.
    /// </summary>
    [Theory]
    [InlineData("mainMenu", -1, "MainMenu")]
    [InlineData("MainMenu", -1, "MainMenu")]
    [InlineData("", 2, "highWayGameplay")]
    [InlineData("", 0, "splash")]
    public void ScenesLoadByNameAliasOrIndex(string name, int index, string expected)
    {
        var world = Create();
        var loader = LoaderOf(world);
        loader.OnFrame = 0;
        loader.Scene = name;
        loader.Index = index;

        world.StepFrames(1);

        Assert.Equal(expected, world.Scenes.ActiveName);
        // Two loads: the splash scene in Create and the one asked for here.
        Assert.Equal(2, world.Scenes.LoadCount);
    }

    [Fact]
    public void AnUnknownSceneIsLoggedAndIgnored()
    {
        var world = Create();

        world.Scenes.Load("cityGameplay");
        world.Scenes.LoadAsync("main menu");
        world.Scenes.Load(7);
        world.Scenes.Load(-1);
        world.StepFrames(3);

        // One error for each request: an unknown name, a name that differs by a space, an index
        // past the last scene and a negative one.
        Assert.Equal(4, world.Log.ErrorCount);
        Assert.Contains(world.Log.Recent, l => l.Contains("'cityGameplay'", StringComparison.Ordinal));
        Assert.Equal("splash", world.Scenes.ActiveName);
        Assert.Equal(1, world.Scenes.LoadCount);
        Assert.NotNull(world.Find("logo"));
        // LoadNow reports an unknown name by throwing, where the deferred loads only log it.
        Assert.Throws<ArgumentException>(() => world.Scenes.LoadNow("nowhere"));
    }

    [Fact]
    public void ObjectsKeptAcrossLoadsLiveOnWithTheirCallsWhileTheRestIsDeactivated()
    {
        var world = Create();
        var keeper = world.CreateObject("sound");
        var keptLoader = Probe.On<Loader>(world.CreateObject("speaker", keeper), _journal);
        // Only the child is named here, but its parent stays too, as the lookup of "sound" shows
        // below.
        world.KeepAcrossLoads(keptLoader.SceneObject);
        keptLoader.InvokeRepeating(nameof(Loader.Ping), 0.05f, 0.05f);
        var dropped = LoaderOf(world);
        dropped.InvokeRepeating(nameof(Loader.Ping), 0.05f, 0.05f);
        world.StepFrames(1, 0.1f);
        _journal.Clear();

        world.Scenes.Load("MainMenu");
        world.StepFrames(1, 0.1f);
        Assert.Contains("logo:deactivate", _journal.Lines);
        Assert.DoesNotContain("speaker:deactivate", _journal.Lines);
        _journal.Clear();
        world.StepFrames(1, 0.1f);

        // The speaker pings once although a 0.1 s frame spans two of its 0.05 s intervals. The
        // logo's repeat ended with its object, so no ping of its own appears.
        Assert.Equal(["menu:first", "speaker:update", "menu:update", "speaker:ping", "speaker:late in MainMenu", "menu:late"], _journal.Lines);
        Assert.Same(keeper, world.Find("sound"));
        Assert.Same(keptLoader.SceneObject, world.Find("speaker"));
        Assert.True(dropped.IsDestroyed);
        // The three are the sound, its speaker and the menu.
        Assert.Equal(3, world.LiveObjectCount);
    }

    [Fact]
    public void ASceneStartsAsAWholeAfterItsBuilderReturns()
    {
        var journal = new Journal();
        var world = new World(new WorldOptions { Seed = 1, RethrowFaults = true });
        var kept = world.CreateObject("kept");
        // Has to come before the load, which would otherwise drop the object along with the rest.
        world.KeepAcrossLoads(kept);
        int seenDuringBuild = -1;
        world.Scenes.Register(new SceneDefinition("level", w =>
        {
            var b = w.CreateObject("b");
            Probe.On(b, journal);
            var a = w.CreateObject("a");
            // The child gets its probe before the parent does, to show that callbacks follow the
            // hierarchy and not the order of adding.
            Probe.On(w.CreateObject("a child", a), journal);
            Probe.On(a, journal);
            var off = w.CreateObject("off");
            Probe.On(off, journal);
            // Switched off before the builder returns, so it is created but never activated.
            off.SetActive(false);
            Probe.On(w.CreateObject("under kept", kept), journal);
            // Starting from -1, a value of 0 proves both that the builder ran and that no callback
            // came before its end.
            seenDuringBuild = journal.Lines.Count;
        }));

        world.Scenes.LoadNow("level");

        Assert.Equal(0, seenDuringBuild);
        // Objects start in the order they were made, each parent ahead of its child and each one
        // created and activated before the next. The new object under the kept one is started too.
        Assert.Equal(
            ["b:create", "b:activate", "a:create", "a:activate", "a child:create", "a child:activate", "off:create",
                "under kept:create", "under kept:activate"],
            journal.Lines);
    }
}
