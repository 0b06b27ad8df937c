/*
 * Checks the component that writes a fixed float into the second of two text labels. Both tests
 * build the labels in the scene callback, step the host and read the texts back; the second
 * supplies a single label to see that it only warns.
 */
using Slipstream.Engine;
using Slipstream.Game.Effects.DevScene;

namespace Slipstream.Game.Tests.Effects;

public class NumberTextTests
{
    [Fact]
    public void TheSecondLabelShowsTheFloatWithSevenDigitsFromTheFirstFrameOn()
    {
        TextLabel caption = null!;
        TextLabel value = null!;
        var host = EffectsWorld.Start(w =>
        {
            var obj = w.CreateObject("NumberTest");
            caption = w.CreateObject("Caption").AddComponent<TextLabel>();
            caption.Text = "caption";
            value = w.CreateObject("Value").AddComponent<TextLabel>();
            obj.AddComponent<floatTruncateTest>().guiText = [caption, value];
        });

        host.Step(1);
        Assert.Equal("0.3322244", value.Text);
        Assert.Equal("caption", caption.Text);

        // Written again every frame.
        value.Text = "scribbled";
        // One frame is enough to replace the scribbled text, which a component writing only at
        // start would leave in place.
        host.Step(1);
        Assert.Equal("0.3322244", value.Text);
    }

    [Fact]
    public void WithOnlyOneLabelItWarnsAndLeavesItAlone()
    {
        TextLabel only = null!;
        var host = EffectsWorld.Start(w =>
        {
            only = w.CreateObject("Only").AddComponent<TextLabel>();
            only.Text = "mine";
            w.CreateObject("NumberTest").AddComponent<floatTruncateTest>().guiText = [only];
        });

        host.Step(10);

        Assert.Equal("mine", only.Text);
        // Ten frames give one warning, so the missing label is not reported again on later frames.
        Assert.Equal(1, host.World.Log.WarningCount);
    }
}
