/*
 * Checks tweens the way a game would use them: a test starts them through world.Tweens, steps the
 * world by whole frames, then reads placements, colours, tween flags or what a TweenProbe heard.
 * Game time moves only through StepFrames, a sixtieth of a second at a time, so a duration turns
 * straight into a frame count, such as 0.5 seconds into 30. Callbacks are given by method name and
 * reach the probe's Tick and Done. Only the curve test needs no world and calls EaseCurves
 * directly.
 */
using System.Numerics;

namespace Slipstream.Engine.Tests.Tweening;

public sealed class TweenRunnerTests
{
    /// <summary>Frames stepped until <paramref name="done"/> holds (the frame it came true counts).</summary>
    private static int FramesUntil(World world, Func<bool> done, int max = 1000)
    {
        // Counts from one because the world is stepped before the condition is read: a condition
        // met by the very first step gives 1.
        for (int frames = 1; frames <= max; frames++)
        {
            world.StepFrames(1);
            if (done())
            {
                return frames;
            }
        }

        // With the default limit this comes after 1000 frames, more than 16 seconds of game time,
        // so a tween that never completes fails the test instead of hanging it.
        throw new InvalidOperationException("The condition never came true.");
    }

    /// <summary>
    /// The 0.7 second tweens need 42 frames and get 60, so the values read are the resting ones.
    /// The comparisons take no tolerance: a curve that stops merely close to its end would fail
    /// here.
    /// </summary>
    [Fact]
    public void EveryKindEndsOnItsExactTargetEvenWithAnOvershootingCurve()
    {
        var world = TestWorld.Create();
        var mover = world.CreateObject("mover");
        var scaler = world.CreateObject("scaler");
        var turner = world.CreateObject("turner");
        var painted = world.CreateObject("painted");
        // The colour tween is started on this object alone, yet has to reach its label and both
        // materials of the child's renderer.
        var label = painted.AddComponent<TextLabel>();
        var child = painted.CreateChild("child").AddComponent<MeshRenderer>();
        child.Materials = [new Material("a"), new Material("b") { Color = new Color(0f, 0f, 1f) }];
        var faded = world.CreateObject("faded").AddComponent<TextLabel>();
        faded.Color = new Color(0.2f, 0.4f, 0.6f, 0f);
        var counter = world.CreateObject("counter").AddComponent<TweenProbe>();

        var red = new Color(1f, 0f, 0f, 1f);
        world.Tweens.MoveTo(mover, new Vector3(1.1f, 2.3f, -7.7f), 0.7f).WithEase(Ease.EaseInOutBack);
        world.Tweens.ScaleTo(scaler, new Vector3(0.3f, 2f, 5f), 0.7f).WithEase(Ease.EaseInOutBounce);
        world.Tweens.RotateTo(turner, new Vector3(-30f, 15f, 200f), 0.7f).WithEase(Ease.EaseInOutBack);
        world.Tweens.ColorTo(painted, red, 0.7f);
        world.Tweens.FadeTo(faded.SceneObject, 1f, 0.7f).WithEase(Ease.EaseOutQuad);
        world.Tweens.Value(counter.SceneObject, 3f, 17.25f, 0.7f).WithEase(Ease.EaseInOutBack).OnUpdate(nameof(TweenProbe.Tick));
        world.StepFrames(60);

        Assert.Equal(new Vector3(1.1f, 2.3f, -7.7f), mover.Placement.Position);
        Assert.Equal(new Vector3(0.3f, 2f, 5f), scaler.Placement.LocalScale);
        // The expected rotation is also read back from a placement, so the exact comparison is
        // between two values that were both stored in one.
        var reference = world.CreateObject("reference");
        reference.Placement.Rotation = Angles.Euler(-30f, 15f, 200f);
        Assert.Equal(reference.Placement.Rotation, turner.Placement.Rotation);
        Assert.Equal(red, label.Color);
        Assert.Equal(red, child.Materials[0].Color);
        Assert.Equal(red, child.Materials[1].Color);
        // A fade changes alpha only; red, green and blue must come through untouched.
        Assert.Equal(new Color(0.2f, 0.4f, 0.6f, 1f), faded.Color);
        Assert.Equal(17.25f, counter.Values[^1]);
        Assert.Equal(0, world.Tweens.Count);
    }

    /// <summary>
    /// The frame counts are delay plus duration times 60: (1 + 1.2) * 60 = 132. With both at zero
    /// the tween still needs one step to report its end value and complete.
    /// </summary>
    [Theory]
    [InlineData(1f, 0f, 60)]
    [InlineData(1f, 1.2f, 132)]
    [InlineData(0.5f, 0.5f, 60)]
    [InlineData(0f, 0f, 1)]
    public void CompletesInTheFrameThatReachesDelayPlusDurationAfterReportingTheEndValue(float duration, float delay, int frames)
    {
        var world = TestWorld.Create();
        var probe = world.CreateObject("results").AddComponent<TweenProbe>();
        world.Tweens.Value(probe.SceneObject, 0f, 40f, duration).Delay(delay).WithEase(Ease.EaseInOutCubic)
            .OnUpdate(nameof(TweenProbe.Tick)).OnComplete(nameof(TweenProbe.Done));

        Assert.Equal(frames, FramesUntil(world, () => probe.Completions > 0));
        // The last two entries pin the order: the end value is reported first, then the
        // completion, with no tick after it.
        Assert.Equal(["tick 40", "done"], probe.Heard[^2..]);
        world.StepFrames(30);
        Assert.Equal(1, probe.Completions);
    }

    private sealed class StartsTweenInUpdate : Component
    {
        public bool HasStarted;

        protected internal override void OnUpdate()
        {
            // Without this guard each update would start another value tween on the same object,
            // which replaces the one before, and Done would never be heard.
            if (!HasStarted)
            {
                HasStarted = true;
                World.Tweens.Value(SceneObject, 0f, 1f, 1f).OnComplete(nameof(TweenProbe.Done));
            }
        }
    }

    [Fact]
    public void ATweenStartedDuringAFrameCountsFromThatFramesGameTime()
    {
        var world = TestWorld.Create();
        var obj = world.CreateObject("starter");
        var probe = obj.AddComponent<TweenProbe>();
        obj.AddComponent<StartsTweenInUpdate>();

        // First frames run in frame 1, the update that starts the tween also in frame 1; 60 frames on it is done.
        Assert.Equal(61, FramesUntil(world, () => probe.Completions > 0));
    }

    /// <summary>
    /// The delay lasts 60 frames, so after 30 + 29 the tween has not begun and the position set by
    /// hand still stands. At frame 90 it is halfway through its own second: from 5 to 10 that is
    /// 7.5. Had the start been read at creation, it would be 0 and the halfway point 5.
    /// </summary>
    [Fact]
    public void NothingHappensDuringTheDelayAndTheStartIsReadWhenItEnds()
    {
        var world = TestWorld.Create();
        var obj = world.CreateObject("sticker");
        var tween = world.Tweens.MoveTo(obj, new Vector3(10f, 0f, 0f), 1f).Delay(1f).WithEase(Ease.Linear);
        world.StepFrames(30);
        obj.Placement.Position = new Vector3(5f, 0f, 0f);
        world.StepFrames(29);
        Assert.False(tween.HasBegun);
        Assert.Equal(new Vector3(5f, 0f, 0f), obj.Placement.Position);

        world.StepFrames(31);
        Assert.True(tween.HasBegun);
        Assert.Equal(7.5f, obj.Placement.Position.X, 0.01f);
        world.StepFrames(30);
        Assert.Equal(new Vector3(10f, 0f, 0f), obj.Placement.Position);
    }

    /// <summary>
    /// Kind and object together decide what is replaced. The second move, value and fade each end
    /// their forerunner, while the scale on the same bike and the move on the other object run on.
    /// The fade ends the colour tween, so those two count as one kind.
    /// </summary>
    [Fact]
    public void ANewTweenReplacesOnlyTheSameKindOnTheSameObjectWithoutItsCompletion()
    {
        var world = TestWorld.Create();
        var bike = world.CreateObject("bike");
        var probe = bike.AddComponent<TweenProbe>();
        var other = world.CreateObject("other");
        var firstMove = world.Tweens.MoveTo(bike, new Vector3(10f, 0f, 0f), 1f).OnComplete(nameof(TweenProbe.Done));
        var scale = world.Tweens.ScaleTo(bike, new Vector3(2f, 2f, 2f), 1f);
        var otherMove = world.Tweens.MoveTo(other, new Vector3(0f, 5f, 0f), 1f);
        var firstValue = world.Tweens.Value(bike, 0f, 1f, 1f).OnUpdate(nameof(TweenProbe.Tick));
        var colour = world.Tweens.ColorTo(bike, Color.Red, 1f);
        world.StepFrames(15);

        world.Tweens.MoveTo(bike, new Vector3(-10f, 0f, 0f), 1f);
        world.Tweens.Value(bike, 100f, 200f, 1f).OnUpdate(nameof(TweenProbe.Tick));
        world.Tweens.FadeTo(bike, 0f, 1f);
        // One step is given before the flags are read, so the replacements have begun by then.
        world.StepFrames(1);
        Assert.True(firstMove.IsFinished);
        Assert.True(firstValue.IsFinished);
        Assert.True(colour.IsFinished);
        Assert.False(scale.IsFinished);
        Assert.False(otherMove.IsFinished);

        world.StepFrames(60);
        Assert.Equal(new Vector3(-10f, 0f, 0f), bike.Placement.Position);
        Assert.Equal(new Vector3(2f, 2f, 2f), bike.Placement.LocalScale);
        Assert.Equal(new Vector3(0f, 5f, 0f), other.Placement.Position);
        // The first move asked for Done but was replaced, and being replaced must not count as
        // completing.
        Assert.Equal(0, probe.Completions);
        // The first 15 values, one for each frame before the replacement, belong to the old tween.
        // From index 15 on only the new range of 100 to 200 may appear.
        Assert.All(probe.Values[15..], v => Assert.InRange(v, 100f, 200f));
    }

    /// <summary>
    /// Replacement happens when the new tween begins, not when it is created. At frame 15 the first
    /// is an eighth through its 2 seconds, so x is 10 / 8 = 1.25. At frame 30 the delay of 0.5
    /// seconds is over and the first tween ends; the second takes 30 more frames to reach zero.
    /// </summary>
    [Fact]
    public void ADelayedReplacementLetsTheOldTweenRunUntilItBegins()
    {
        var world = TestWorld.Create();
        var obj = world.CreateObject("button");
        var first = world.Tweens.MoveTo(obj, new Vector3(10f, 0f, 0f), 2f).WithEase(Ease.Linear);
        var second = world.Tweens.MoveTo(obj, new Vector3(0f, 0f, 0f), 0.5f).Delay(0.5f);
        world.StepFrames(15);
        Assert.False(first.IsFinished);
        Assert.Equal(1.25f, obj.Placement.Position.X, 0.01f);

        world.StepFrames(15);
        Assert.True(first.IsFinished);
        world.StepFrames(30);
        Assert.True(second.IsFinished);
        Assert.Equal(Vector3.Zero, obj.Placement.Position);
    }

    /// <summary>
    /// Delay and duration need 12 + 60 = 72 frames. Thirty run before the pause and 42 after it, so
    /// the 300 paused frames must add nothing to the tween's clock.
    /// </summary>
    [Fact]
    public void AtTimeScaleZeroNothingMovesAndNothingCompletes()
    {
        var world = TestWorld.Create();
        var probe = world.CreateObject("paused").AddComponent<TweenProbe>();
        world.Tweens.MoveTo(probe.SceneObject, new Vector3(4f, 0f, 0f), 1f).Delay(0.2f).OnComplete(nameof(TweenProbe.Done));
        world.StepFrames(30);
        var halfway = probe.Placement.Position;
        world.Time.TimeScale = 0f;
        world.StepFrames(300);
        Assert.Equal(halfway, probe.Placement.Position);
        Assert.Equal(0, probe.Completions);

        world.Time.TimeScale = 1f;
        world.StepFrames(42);
        Assert.Equal(1, probe.Completions);
        Assert.Equal(new Vector3(4f, 0f, 0f), probe.Placement.Position);
    }

    /// <summary>
    /// Both probes sit on one object and must hear identical values. A tween of 0.5 seconds gives
    /// 30 updates, and the 10 extra frames add none.
    /// </summary>
    [Fact]
    public void EveryComponentWithTheMethodHearsTheUpdates()
    {
        var world = TestWorld.Create();
        var obj = world.CreateObject("results");
        var a = obj.AddComponent<TweenProbe>();
        var b = obj.AddComponent<TweenProbe>();
        world.Tweens.Value(obj, 0f, 1f, 0.5f).OnUpdate(nameof(TweenProbe.Tick));
        world.StepFrames(40);
        Assert.Equal(a.Values, b.Values);
        Assert.Equal(30, a.Values.Count);
    }

    [Fact]
    public void CubicCountsUpSteadilyWhileBackOvershootsBothEnds()
    {
        var world = TestWorld.Create();
        var cubic = world.CreateObject("cubic").AddComponent<TweenProbe>();
        var back = world.CreateObject("back").AddComponent<TweenProbe>();
        world.Tweens.Value(cubic.SceneObject, 0f, 100f, 1f).WithEase(Ease.EaseInOutCubic).OnUpdate(nameof(TweenProbe.Tick));
        world.Tweens.Value(back.SceneObject, 0f, 100f, 1f).WithEase(Ease.EaseInOutBack).OnUpdate(nameof(TweenProbe.Tick));
        world.StepFrames(70);

        // Compares neighbours, so equal values in a row pass but a single step backwards fails and
        // names its update.
        for (int i = 1; i < cubic.Values.Count; i++)
        {
            Assert.True(cubic.Values[i] >= cubic.Values[i - 1], $"The count went back at update {i}.");
        }

        Assert.All(cubic.Values, v => Assert.InRange(v, 0f, 100f));
        Assert.True(back.Values.Min() < 0f);
        Assert.True(back.Values.Max() > 100f);
        // Though the back curve swings past 100 on its way, the last value reported is exactly the
        // target.
        Assert.Equal(100f, back.Values[^1]);
    }

    [Theory]
    [InlineData(Ease.Linear)]
    [InlineData(Ease.EaseOutExpo)]
    [InlineData(Ease.EaseInOutBack)]
    [InlineData(Ease.EaseInOutCubic)]
    [InlineData(Ease.EaseInOutBounce)]
    [InlineData(Ease.EaseOutQuad)]
    public void EveryCurveRunsFromZeroToOneAndHalfwayIsWhereItsFormulaSays(Ease ease)
    {
        Assert.Equal(0f, EaseCurves.Evaluate(ease, 0f), 1e-3f);
        // The plain formula for EaseOutExpo gives 1 - 2^-10, about 0.999, at the end, which this
        // tolerance rejects; the curve has to reach one itself.
        Assert.Equal(1f, EaseCurves.Evaluate(ease, 1f), 1e-6f);
        // Sampled at a quarter because linear and the in-out curves all give 0.5 in the middle and
        // could not be told apart there. EaseInOutCubic gives 4 * 0.25^3 = 0.0625; the last arm
        // serves EaseOutQuad, 1 - 0.75^2 = 0.4375.
        float expectedAtQuarter = ease switch
        {
            Ease.Linear => 0.25f,
            Ease.EaseOutExpo => 1f - MathF.Pow(2f, -2.5f),
            Ease.EaseInOutBack => -0.0998f,
            Ease.EaseInOutCubic => 0.0625f,
            Ease.EaseInOutBounce => 0.1171875f,
            _ => 0.4375f,
        };
        Assert.Equal(expectedAtQuarter, EaseCurves.Evaluate(ease, 0.25f), 1e-3f);
    }

    [Fact]
    public void PunchesAndShakesSwingAndComeBackExactlyToTheStart()
    {
        var world = TestWorld.Create();
        var button = world.CreateObject("dayLight");
        button.Placement.LocalScale = new Vector3(2f, 2f, 2f);
        var camera = world.CreateObject("camera");
        camera.Placement.LocalRotation = Angles.Euler(10f, 20f, 0f);
        var startRotation = camera.Placement.LocalRotation;
        var shaken = world.CreateObject("shaken");
        shaken.Placement.Position = new Vector3(3f, 4f, 5f);

        world.Tweens.PunchScale(button, new Vector3(1f, 1f, 0f), 0.3f);
        world.Tweens.PunchRotation(camera, new Vector3(0.3f, 0.3f, 0.3f), 0.5f);
        world.Tweens.ShakePosition(shaken, new Vector3(1f, 1f, 1f), 0.6f);
        world.StepFrames(5);
        Assert.NotEqual(new Vector3(2f, 2f, 2f), button.Placement.LocalScale);
        // The punch has no z part, so z must stay exactly 2 even in mid swing.
        Assert.Equal(2f, button.Placement.LocalScale.Z);
        Assert.NotEqual(startRotation, camera.Placement.LocalRotation);
        Assert.NotEqual(new Vector3(3f, 4f, 5f), shaken.Placement.Position);
        // The offset may be no longer than the shake's own strength, and (1, 1, 1) has length
        // sqrt(3).
        Assert.InRange(Vector3.Distance(new Vector3(3f, 4f, 5f), shaken.Placement.Position), 0f, MathF.Sqrt(3f));

        // That makes 45 frames in all, past the longest of the three, which takes 0.6 seconds or
        // 36 frames.
        world.StepFrames(40);
        Assert.Equal(new Vector3(2f, 2f, 2f), button.Placement.LocalScale);
        Assert.Equal(startRotation, camera.Placement.LocalRotation);
        Assert.Equal(new Vector3(3f, 4f, 5f), shaken.Placement.Position);
    }

    /// <summary>
    /// A punch that took the already swung scale as its start would come to rest away from 1.5. The
    /// last one starts at frame 4 and needs 18 frames, so 30 are enough.
    /// </summary>
    [Fact]
    public void PunchingAgainMidSwingOrTwiceInOneFrameStillEndsOnTheStart()
    {
        var world = TestWorld.Create();
        var button = world.CreateObject("Sunny");
        button.Placement.LocalScale = new Vector3(1.5f, 1.5f, 1f);
        world.Tweens.PunchScale(button, new Vector3(1f, 1f, 0f), 0.3f);
        world.Tweens.PunchScale(button, new Vector3(1f, 1f, 0f), 0.3f);
        world.StepFrames(4);
        world.Tweens.PunchScale(button, new Vector3(1f, 1f, 0f), 0.3f);
        world.StepFrames(30);
        Assert.Equal(new Vector3(1.5f, 1.5f, 1f), button.Placement.LocalScale);
    }

    /// <summary>
    /// The mover adds 1 to z in each of the 60 frames after start is read, so z must grow by 60
    /// while the shakes add and remove their offsets. The second shake cuts in at frame 10; any
    /// offset left by the first would show in x and y.
    /// </summary>
    [Fact]
    public void AShakeKeepsTheObjectsOwnMovementAndAReplacedShakeLeavesNoOffset()
    {
        var world = TestWorld.Create();
        var camera = world.CreateObject("camera");
        camera.AddComponent<Mover>();
        world.StepFrames(1);
        var start = camera.Placement.Position;

        world.Tweens.ShakePosition(camera, new Vector3(1f, 1f, 1f), 0.6f);
        world.StepFrames(10);
        world.Tweens.ShakePosition(camera, new Vector3(0.5f, 0.5f, 0.5f), 0.6f);
        world.StepFrames(50);

        var expected = start + new Vector3(0f, 0f, 60f);
        Assert.Equal(expected.X, camera.Placement.Position.X, 1e-4f);
        Assert.Equal(expected.Y, camera.Placement.Position.Y, 1e-4f);
        Assert.Equal(expected.Z, camera.Placement.Position.Z, 1e-4f);
    }

    /// <summary>
    /// Seven frames stop the 36-frame shake midway. After its end the camera would be back at its
    /// start and the two runs would match whatever the random numbers were.
    /// </summary>
    [Fact]
    public void ShakesDrawOnTheWorldsSeededRandomSoSeededRunsRepeat()
    {
        Vector3 Run()
        {
            var world = TestWorld.Create(seed: 42);
            var camera = world.CreateObject("camera");
            world.Tweens.ShakePosition(camera, new Vector3(1f, 1f, 1f), 0.6f);
            world.StepFrames(7);
            return camera.Placement.Position;
        }

        Assert.Equal(Run(), Run());
    }

    [Fact]
    public void TheCompletionGoesToTheNamedObjectAndANameWithNoReceiverDoesNothing()
    {
        var world = TestWorld.Create();
        var gb = world.CreateObject("gb");
        var onGb = gb.AddComponent<TweenProbe>();
        var tester = world.CreateObject("test").AddComponent<TweenProbe>();
        world.Tweens.RotateTo(gb, new Vector3(-30f, 0f, 0f), 0.5f).OnComplete(nameof(TweenProbe.Done)).OnCompleteOn(tester.SceneObject);
        var plain = world.CreateObject("plain");
        world.Tweens.RotateTo(plain, Vector3.Zero, 0.5f).OnComplete("StateChange");
        // Read before stepping, so that only a warning caused by the unheard "StateChange"
        // completion could change the count.
        int warnings = world.Log.WarningCount;
        world.StepFrames(31);

        Assert.Equal(1, tester.Completions);
        Assert.Equal(0, onGb.Completions);
        Assert.Equal(warnings, world.Log.WarningCount);
        Assert.Equal(0, world.Tweens.Count);
    }

    /// <summary>
    /// The parent stands at x = 100, so the same target means two places: the local move ends at
    /// world x 101, the world move at local x 1 - 100 = -99.
    /// </summary>
    [Fact]
    public void LocalMovesWorkInTheParentsSpaceAndWorldMovesInTheWorlds()
    {
        var world = TestWorld.Create();
        var parent = world.CreateObject("menu");
        parent.Placement.Position = new Vector3(100f, 0f, 0f);
        var local = world.CreateObject("playAgain", parent);
        var global = world.CreateObject("mainMenu", parent);
        world.Tweens.MoveTo(local, new Vector3(1f, 2f, 0f), 0.5f).Local().WithEase(Ease.EaseInOutBounce);
        world.Tweens.MoveTo(global, new Vector3(1f, 2f, 0f), 0.5f).WithEase(Ease.EaseInOutBounce);
        world.StepFrames(30);

        Assert.Equal(new Vector3(1f, 2f, 0f), local.Placement.LocalPosition);
        Assert.Equal(new Vector3(101f, 2f, 0f), local.Placement.Position);
        Assert.Equal(1f, global.Placement.Position.X, 1e-4f);
        Assert.Equal(-99f, global.Placement.LocalPosition.X, 1e-4f);
    }

    /// <summary>
    /// From 350 to 10 the shorter way is 20 degrees up through 360, so halfway is 0; the long way
    /// would pass 180. DeltaAngle is used there because the angle may read just under 360.
    /// </summary>
    [Fact]
    public void RotationsTurnEachAxisTheShorterWay()
    {
        var world = TestWorld.Create();
        var car = world.CreateObject("car");
        car.Placement.EulerAngles = new Vector3(0f, 350f, 0f);
        world.Tweens.RotateTo(car, new Vector3(0f, 10f, 0f), 1f).WithEase(Ease.Linear);
        world.StepFrames(30);
        Assert.Equal(0f, Angles.DeltaAngle(0f, car.Placement.EulerAngles.Y), 0.05f);
        world.StepFrames(30);
        Assert.Equal(10f, car.Placement.EulerAngles.Y, 1e-3f);
    }

    /// <summary>
    /// The slide is half done when its panel is switched off, and 60 idle frames must not advance
    /// it: it still needs its other 30 frames afterwards. The count of 1 is that slide alone, so
    /// the destroyed coin's tween is gone.
    /// </summary>
    [Fact]
    public void ATweenOnADestroyedObjectEndsQuietlyAndOneOnAnInactiveObjectWaits()
    {
        var world = TestWorld.Create();
        var coin = world.CreateObject("coin");
        var probe = coin.AddComponent<TweenProbe>();
        world.Tweens.ScaleTo(coin, Vector3.Zero, 1f).OnComplete(nameof(TweenProbe.Done));
        var panel = world.CreateObject("panel");
        var slide = world.Tweens.MoveTo(panel, new Vector3(20f, 0f, 0f), 1f).WithEase(Ease.Linear);
        world.StepFrames(30);
        world.Destroy(coin);
        panel.SetActive(false);
        var stopped = panel.Placement.Position;
        world.StepFrames(60);

        Assert.Equal(0, probe.Completions);
        Assert.Equal(stopped, panel.Placement.Position);
        Assert.False(slide.IsFinished);
        Assert.Equal(1, world.Tweens.Count);

        panel.SetActive(true);
        world.StepFrames(30);
        Assert.True(slide.IsFinished);
        Assert.Equal(new Vector3(20f, 0f, 0f), panel.Placement.Position);
    }
}
