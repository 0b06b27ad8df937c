using System.Globalization;

namespace Slipstream.Game.Effects.DevScene;

/// <summary>
/// Developer test of how a float becomes text: the label <c>guiText[1]</c> shows the float nearest to
/// 0.3322244 written with seven significant digits, which reads back "0.3322244".
/// </summary>
public sealed class floatTruncateTest : Component
{
    internal const float Sample = 0.3322244f;

    /// <summary>At least two labels; [1] receives the number.</summary>
    public TextLabel[] guiText = [];

    // Worked out once: the label is refreshed every frame but the text never changes.
    private string _text = "";

    protected override void OnFirstFrame()
    {
        _text = Sample.ToString("G7", CultureInfo.InvariantCulture);
        if (guiText.Length < 2 || guiText[1] is null)
        {
            Log.Warn($"floatTruncateTest on '{Name}' needs a second label to write into; it shows nothing.");
            return;
        }

        Show();
    }

    protected override void OnUpdate() => Show();

    private void Show()
    {
        if (guiText.Length >= 2 && guiText[1] is { } label)
        {
            label.Text = _text;
        }
    }
}
