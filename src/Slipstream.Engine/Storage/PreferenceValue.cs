namespace Slipstream.Engine;

/// <summary>One stored preference: a 32-bit integer or a 32-bit float, never both.</summary>
internal readonly record struct PreferenceValue(bool IsFloat, int IntValue, float FloatValue)
{
    public static PreferenceValue Of(int value) => new(false, value, 0f);

    public static PreferenceValue Of(float value) => new(true, 0, value);

    /// <summary>Same type and the same bits (so NaN equals NaN and 0 differs from -0, as the file keeps them).</summary>
    public bool SameAs(PreferenceValue other) =>
        IsFloat == other.IsFloat &&
        (IsFloat
            ? BitConverter.SingleToInt32Bits(FloatValue) == BitConverter.SingleToInt32Bits(other.FloatValue)
            : IntValue == other.IntValue);
}
