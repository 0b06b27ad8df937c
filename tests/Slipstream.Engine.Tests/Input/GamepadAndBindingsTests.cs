using System.Numerics;

namespace Slipstream.Engine.Tests.Input;

/// <summary>
/// The pad and the bindings as the ride reads them, fed with stick and trigger readings as a pad reports
/// them: the round dead zone, the rescale and curve, triggers as buttons, unplugging, and rebinding.
/// </summary>
public class GamepadAndBindingsTests
{
    private static float TiltAfter(World world, Vector2 stick, int frames = 1)
    {
        world.Input.Pad.SetConnected(true);
        world.Input.Pad.SetAxes(stick, 0f, 0f);
        world.StepFrames(frames);
        return world.Input.Acceleration.X;
    }

    [Theory]
    [InlineData(0.20f, 0.00f, 0f, 0f)]           // inside the dead zone
    [InlineData(0.15f, 0.15f, 0f, 0f)]           // inside it on the diagonal too (0.21 from the middle)
    [InlineData(0.25f, 0.00f, 0f, 0.002f)]       // just past its edge: steering starts from nothing
    [InlineData(0.62f, 0.00f, 0.330f, 0.005f)]   // half the travel past the zone, bent by the curve
    [InlineData(1.00f, 0.00f, 1f, 0.0001f)]      // the rim: full steer
    [InlineData(-1.00f, 0.00f, -1f, 0.0001f)]
    [InlineData(0.70f, 0.70f, 0.692f, 0.005f)]   // diagonal at the rim: its sideways share
    [InlineData(0.00f, 1.00f, 0f, 0.0001f)]      // straight down steers nowhere
    public void The_stick_steers_past_a_round_dead_zone_from_nothing_to_full(float x, float y, float expected, float tolerance)
    {
        var world = TestWorld.Create();
        Assert.InRange(TiltAfter(world, new Vector2(x, y)), expected - tolerance, expected + tolerance);
    }

    [Fact]
    public void Sensitivity_and_a_wider_dead_zone_change_the_steer()
    {
        var world = TestWorld.Create();
        float plain = TiltAfter(world, new Vector2(0.62f, 0f));
        world.Input.SteeringSensitivity = 2f;
        Assert.Equal(MathF.Min(1f, plain * 2f), TiltAfter(world, new Vector2(0.62f, 0f)), 3);
        world.Input.SteeringSensitivity = 1f;
        world.Input.DeadZone = 0.7f;
        Assert.Equal(0f, TiltAfter(world, new Vector2(0.62f, 0f)));
    }

    [Fact]
    public void Triggers_are_the_brake_and_nitrous_past_half_way_with_some_give_on_the_way_back()
    {
        var world = TestWorld.Create();
        var input = world.Input;
        var pad = input.Pad;
        pad.SetConnected(true);
        pad.SetAxes(Vector2.Zero, 0f, 0.4f);
        world.StepFrames(1);
        Assert.False(input.GetAction(RideAction.Nitrous));

        pad.SetAxes(Vector2.Zero, 0f, 0.8f);
        Assert.True(input.GetActionDown(RideAction.Nitrous));
        world.StepFrames(1);
        pad.SetAxes(Vector2.Zero, 0f, 0.4f);
        Assert.True(input.GetAction(RideAction.Nitrous));
        pad.SetAxes(Vector2.Zero, 0f, 0.2f);
        Assert.True(input.GetActionUp(RideAction.Nitrous));

        pad.SetAxes(Vector2.Zero, 0.9f, 0f);
        Assert.True(input.GetActionDown(RideAction.Brake));
        pad.SetButton(PadButton.West, true);
        Assert.True(input.GetAction(RideAction.Brake));
    }

    [Fact]
    public void Pulling_the_pad_out_lets_go_of_everything_and_says_so_for_one_frame()
    {
        var world = TestWorld.Create();
        var pad = world.Input.Pad;
        pad.SetConnected(true);
        pad.SetButton(PadButton.South, true);
        pad.SetAxes(new Vector2(1f, 0f), 1f, 1f);
        world.StepFrames(1);
        Assert.Equal(1f, world.Input.Acceleration.X);

        pad.SetConnected(false);
        Assert.True(pad.Unplugged);
        Assert.True(world.Input.GetActionUp(RideAction.Nitrous));
        Assert.False(pad.Get(PadButton.South) || pad.Get(PadButton.LeftTrigger));
        world.StepFrames(1);
        Assert.False(pad.Unplugged);
        Assert.Equal(0f, world.Input.Acceleration.X);
    }

    [Fact]
    public void A_key_taken_by_another_action_is_refused_naming_it_and_reset_puts_every_default_back()
    {
        var bindings = new InputBindings();
        Assert.Equal(RideAction.Brake, bindings.TryBindKey(RideAction.Nitrous, 0, KeyCode.Space));
        Assert.Equal(KeyCode.UpArrow, bindings.Key(RideAction.Nitrous, 0));

        Assert.Null(bindings.TryBindKey(RideAction.Nitrous, 0, KeyCode.N));
        Assert.Equal(RideAction.Nitrous, bindings.HolderOf(KeyCode.N));
        Assert.Null(bindings.HolderOf(KeyCode.UpArrow));

        // An action's own other key moves into the slot rather than being held twice.
        Assert.Null(bindings.TryBindKey(RideAction.Nitrous, 0, KeyCode.RightControl));
        Assert.Equal(KeyCode.None, bindings.Key(RideAction.Nitrous, 1));

        Assert.Equal(RideAction.Nitrous, bindings.TryBindPad(RideAction.Brake, 1, PadButton.South));
        bindings.ResetToDefaults();
        Assert.Equal(KeyCode.UpArrow, bindings.Key(RideAction.Nitrous, 0));
        Assert.Equal(KeyCode.RightControl, bindings.Key(RideAction.Nitrous, 1));
    }

    [Fact]
    public void A_rebound_key_drives_the_action_and_the_old_one_no_longer_does()
    {
        var world = TestWorld.Create();
        var input = world.Input;
        input.Bindings.TryBindKey(RideAction.TiltRight, 0, KeyCode.L);
        input.SetKey(KeyCode.RightArrow, true);
        world.StepFrames(30);
        Assert.Equal(0f, input.Acceleration.X);
        input.SetKey(KeyCode.RightArrow, false);
        input.SetKey(KeyCode.L, true);
        world.StepFrames(30);
        Assert.Equal(1f, input.Acceleration.X);
    }
}
