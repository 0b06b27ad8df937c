using System.Reflection;

namespace Slipstream.Game.Tests;

[Collection("Game statics")]
public sealed class GameStaticsTests
{
    /// <summary>
    /// Every mutable static is set to something else, the reset the tests use between runs is called, and
    /// each must then hold what it holds at program start: a static added without its reset fails here by
    /// name. What the statics held before is put back whatever the outcome, so no other test sees the
    /// stand-ins.
    /// </summary>
    [Fact]
    public void The_reset_puts_every_mutable_static_of_the_game_platform_and_engine_back_to_its_program_start_value()
    {
        var (fields, problems) = MutableStatics.In(MutableStatics.Assemblies);
        var starts = MutableStatics.AtProgramStart(fields, problems);

        // The walk must see the statics the game is known to have, or it proves nothing.
        Assert.Contains(fields, f => MutableStatics.NameOf(f) == "Slipstream.Game.Riding.GamePlayController.distanceTravelled");
        Assert.Contains(fields, f => MutableStatics.NameOf(f) == "Slipstream.Game.Riding.playerBIKEControl.gameEnded (event)");

        var before = new List<(FieldInfo Field, object? Value)>();
        try
        {
            foreach (var field in fields)
            {
                string name = MutableStatics.NameOf(field);
                before.Add((field, field.GetValue(null)));
                if (!starts.TryGetValue(name, out var start))
                {
                    continue;
                }

                try
                {
                    field.SetValue(null, MutableStatics.StandIn(field.FieldType, start));
                }
                catch (NotSupportedException e)
                {
                    problems.Add($"{name}: {e.Message}");
                }
            }

            GameStatics.ResetForProgramStart();

            foreach (var field in fields)
            {
                string name = MutableStatics.NameOf(field);
                if (starts.TryGetValue(name, out var start) && !Same(field.GetValue(null), start))
                {
                    problems.Add($"{name} is {Show(field.GetValue(null))} after GameStatics.ResetForProgramStart, not its program-start {Show(start)}: reset it in its class's ResetStatics, called from there");
                }
            }
        }
        finally
        {
            foreach (var (field, value) in before)
            {
                field.SetValue(null, value);
            }
        }

        Assert.True(problems.Count == 0, string.Join("\n", problems));
    }

    private static bool Same(object? now, object? start) => ReferenceEquals(now, start) || Equals(now, start);

    private static string Show(object? value) => value switch
    {
        null => "null",
        string s => $"\"{s}\"",
        Delegate => "a handler",
        IFormattable f => f.ToString(null, System.Globalization.CultureInfo.InvariantCulture),
        _ => $"a {value.GetType().Name}",
    };
}
