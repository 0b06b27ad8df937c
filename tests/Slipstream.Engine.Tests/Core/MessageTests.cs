/*
 * Tests SendMessage, which calls a method by name on an object's components. The receivers note
 * what they heard, so the tests can see who was reached, and a message without a receiver has to
 * pass silently.
 */
namespace Slipstream.Engine.Tests.Core;

public sealed class MessageTests
{
    private class CarBase : Component
    {
        public List<string> Heard = new();

        // Private and declared on the base class: still found by name.
        private void StopCar() => Heard.Add("base stop");
    }

    private sealed class Car : CarBase
    {
        public void SetSpeed(float speed) => Heard.Add($"speed {speed}");
    }

    private sealed class Horn : Component
    {
        public List<string> Heard = new();

        public void StopCar() => Heard.Add("horn stop");

        // Another shape of the same name is not a receiver of the plain message.
        public void SetSpeed(int speed) => Heard.Add($"int speed {speed}");
    }

    private sealed class Silent : Component
    {
    }

    [Fact]
    public void AMessageReachesEveryComponentOfTheObjectThatHasTheMethod()
    {
        var world = TestWorld.Create();
        var obj = world.CreateObject("car");
        var car = obj.AddComponent<Car>();
        obj.AddComponent<Silent>();
        var horn = obj.AddComponent<Horn>();
        var gone = obj.AddComponent<Horn>();
        // No frame is stepped before the messages, so the component is only marked as destroyed,
        // and that already keeps messages from it.
        world.Destroy(gone);

        obj.SendMessage("StopCar");
        // The float fits Car's method. Horn's takes an int, and the value is not converted for it.
        obj.SendMessage("SetSpeed", 2.5f);

        Assert.Equal(["base stop", "speed 2.5"], car.Heard);
        Assert.Equal(["horn stop"], horn.Heard);
        Assert.Empty(gone.Heard);
    }

    [Fact]
    public void AMessageNobodyHandlesDoesNothingAndSaysNothing()
    {
        var world = TestWorld.Create();
        var obj = world.CreateObject("empty");
        obj.AddComponent<Silent>();

        obj.SendMessage("StopCar");
        obj.SendMessage("SetSpeed", 1f);
        // Covers an object with no components, next to one whose component lacks the method.
        world.CreateObject("bare").SendMessage("StopCar");

        Assert.Empty(world.Log.Recent);
    }
}
