using Slipstream.Engine;

namespace Slipstream.Game.Tests.Riding;

/// <summary>Every ride test starts from the program-start values of the game's statics.</summary>
public abstract class RideTestBase
{
    protected RideTestBase()
    {
        GameStatics.ResetForProgramStart();
        SpawnCounter.Clear();
    }

    /// <summary>A store as after three rides (no tilt hint) unless a test says otherwise, with these values.</summary>
    internal static MemoryPreferenceStore Store(params (string Key, int Value)[] values)
    {
        var store = new MemoryPreferenceStore();
        store.SetInt("tiltPlayTimes", 3);
        foreach (var (key, value) in values)
        {
            store.SetInt(key, value);
        }

        return store;
    }
}
