/*
 * Checks the components that turn objects: a steady spinner, a rock turned once by a random step,
 * and a needle that follows a body's vertical speed. Each test builds its objects in EffectsWorld,
 * steps the host and compares rotations by the angle between them or by Euler angles. The seeded
 * rock test repeats the world's random draws with a generator of its own, so it depends on the
 * order in which rocks are made.
 */
using System.Numerics;
using Slipstream.Engine;
using Slipstream.Game.Effects;
using Slipstream.Game.Effects.DevScene;

namespace Slipstream.Game.Tests.Effects;

public class SpinningPropTests
{
    [Fact]
    public void ObjectRotaionSpinsAboutItsOwnAxesAtItsRate()
    {
        SceneObject fan = null!;
        var tilt = Angles.Euler(0f, 0f, 90f);
        var host = EffectsWorld.Start(w =>
        {
            fan = w.CreateObject("Fan");
            fan.Placement.Rotation = tilt;
            fan.AddComponent<ObjectRotaion>().rot = new Vector3(0f, 45f, 0f);
        });

        // 60 frames of 1/60 second make one second, so the rate in degrees per second can be read
        // off directly as the angle.
        host.Step(60);

        // About its own (tipped over) y axis: 45 degrees after a second.
        var expected = Quaternion.Concatenate(Angles.Euler(0f, 45f, 0f), tilt);
        Assert.True(EffectsWorld.AngleBetween(expected, fan.Placement.Rotation) < 0.05f);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(7)]
    [InlineData(42)]
    [InlineData(1234)]
    [InlineData(99991)]
    public void RockRotateTurnsEachRockBy10TimesZeroTo35AboutItsOwnUpAxisThenRemovesItself(int seed)
    {
        const int rocks = 40;
        var lean = Angles.Euler(15f, 0f, 0f);
        var all = new List<SceneObject>();
        var host = EffectsWorld.Start(
            w =>
            {
                for (int i = 0; i < rocks; i++)
                {
                    var rock = w.CreateObject("Rock");
                    rock.Placement.Rotation = lean;
                    rock.AddComponent<rockRotate>();
                    all.Add(rock);
                }
            },
            seed);

        host.Step(1);

        // The rocks draw from the world's one random source in the order they were made.
        var expected = new GameRandom(seed);
        foreach (var rock in all)
        {
            // One draw is taken per rock, in list order. An extra draw anywhere before a rock's
            // own would shift the expected step of that rock and those after it.
            int step = expected.Range(0, 36);
            // Concatenate applies its first argument first, so the turn happens about the rock's
            // own up axis and the lean follows. Step 9, for example, is a 90 degree turn under a
            // 15 degree lean.
            var turned = Quaternion.Concatenate(Angles.Euler(0f, 10f * step, 0f), lean);
            Assert.True(EffectsWorld.AngleBetween(turned, rock.Placement.Rotation) < 0.05f, $"rock turned to {rock.Placement.EulerAngles}, expected step {step}");
            Assert.Null(rock.GetComponent<rockRotate>());
        }

        // Gone for good: switching a rock off and on again turns it no further.
        var first = all[0];
        var before = first.Placement.Rotation;
        first.SetActive(false);
        host.Step(1);
        first.SetActive(true);
        host.Step(5);
        // Exact equality is meant here: nothing should write the rotation again, so there is no
        // rounding to allow for.
        Assert.Equal(before, first.Placement.Rotation);
    }

    [Fact]
    public void RockRotateCoversEveryStepFrom0To350AndNoOther()
    {
        // Steps are gathered over all the seeds: 20 worlds of 30 rocks give 600 draws for 36
        // possible steps, and the fixed seeds keep the draws the same on each run.
        var seen = new HashSet<int>();
        for (int seed = 1; seed <= 20; seed++)
        {
            var all = new List<SceneObject>();
            var host = EffectsWorld.Start(
                w =>
                {
                    for (int i = 0; i < 30; i++)
                    {
                        var rock = w.CreateObject("Rock");
                        rock.AddComponent<rockRotate>();
                        all.Add(rock);
                    }
                },
                seed);
            host.Step(1);
            foreach (var rock in all)
            {
                float y = rock.Placement.EulerAngles.Y;
                int tens = (int)MathF.Round(y / 10f);
                Assert.True(MathF.Abs(y - 10f * tens) < 0.01f, $"{y} is not a whole step of 10 degrees");
                // An angle just under a full turn, such as 359.999, rounds to 36 tens, and the
                // remainder brings it back to step 0.
                seen.Add(tens % 36);
            }
        }

        Assert.Equal(36, seen.Count);
    }

    [Theory]
    [InlineData(12f)]
    [InlineData(-30f)]
    [InlineData(0f)]
    public void RigidSpeedSetsTheNeedlesWorldRotationToTheBodysVerticalSpeed(float vy)
    {
        SceneObject needle = null!;
        var host = EffectsWorld.Start(w =>
        {
            // The gauge is mounted turned, so only a world rotation lands where expected.
            var dial = w.CreateObject("Dial");
            dial.Placement.Rotation = Angles.Euler(0f, 30f, 10f);
            needle = w.CreateObject("Needle", dial);
            var weight = w.CreateObject("Weight");
            // The sideways speeds are there to catch a needle that follows the whole speed: with
            // vy at 0 the body still moves at 5, yet the needle must stand at 0 degrees.
            weight.AddComponent<Rigidbody>().Velocity = new Vector3(3f, vy, -4f);
            weight.AddComponent<rigidSpeed>().needle = needle.Placement;
        });

        host.Step(2);

        Assert.True(EffectsWorld.AngleBetween(Angles.Euler(0f, 0f, vy), needle.Placement.Rotation) < 0.05f);
    }
}
