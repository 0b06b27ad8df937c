/*
 * Checks that a label shows numbers exactly as padded decimal text and that its version counter
 * changes only with the shown characters. SetNumber and the Text setter feed the same content,
 * which can be read back through Characters or Text.
 */
namespace Slipstream.Engine.Tests.Rendering;

public sealed class TextLabelTests
{
    /// <summary>
    /// Zeros go in front of the whole text, sign included, so -7 at width 3 reads "0-7". The width
    /// is a minimum and leaves the suffix out: 1234 at width 3 stays whole. int.MinValue is there
    /// because its positive counterpart does not fit an int.
    /// </summary>
    [Theory]
    [InlineData(7, 3, "")]
    [InlineData(42, 3, "")]
    [InlineData(1234, 3, "")]
    [InlineData(0, 1, " m")]
    [InlineData(57, 1, " m")]
    [InlineData(-7, 3, "")]
    [InlineData(int.MinValue, 1, "")]
    [InlineData(int.MaxValue, 12, " coins")]
    [InlineData(5, 70, "")]
    public void A_number_reads_as_its_padded_decimal_text_would(int value, int width, string suffix)
    {
        var label = Label();
        label.SetNumber(value, width, suffix);

        string expected = value.ToString(System.Globalization.CultureInfo.InvariantCulture).PadLeft(width, '0') + suffix;
        Assert.Equal(expected, new string(label.Characters));
        Assert.Equal(expected, label.Text);
        // Read again because building the Text string must not disturb the characters.
        Assert.Equal(expected, new string(label.Characters));
    }

    [Fact]
    public void The_version_moves_only_when_what_is_shown_changes_and_steady_counting_allocates_nothing()
    {
        var label = Label();
        label.Text = "GAME OVER :(";
        int v = label.Version;
        label.Text = "GAME " + "OVER :(";
        Assert.Equal(v, label.Version);

        label.SetNumber(12, 3);
        Assert.Equal(v + 1, label.Version);
        label.SetNumber(12, 3);
        Assert.Equal(v + 1, label.Version);
        label.SetNumber(12, 1, " m");
        Assert.Equal(v + 2, label.Version);
        label.Text = "";
        Assert.Equal(v + 3, label.Version);
        Assert.True(label.Characters.IsEmpty);

        // A first call outside the measurement keeps one-time costs out of it.
        label.SetNumber(0, 1, " m");
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int metres = 0; metres < 20_000; metres++)
        {
            label.SetNumber(metres, 1, " m");
        }

        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        // Text is read after the measurement, since producing a string may allocate.
        Assert.Equal("19999 m", label.Text);
    }

    private static TextLabel Label()
    {
        TextLabel? label = null;
        TestWorld.Create(w => label = w.CreateObject("Counter").AddComponent<TextLabel>());
        // Relies on Create running the callback before it returns.
        return label!;
    }
}
