namespace Slipstream.EndToEnd.Tests.Support;

/// <summary>What a journey checks on its screenshots: something is drawn, and states that must differ do.</summary>
internal static class Screens
{
    /// <summary>A drawn screen has many colours; a blank, black or single-colour window has a few.</summary>
    public static void AssertDrawn(Picture picture, string what)
    {
        int colours = picture.ColourCount();
        Assert.True(colours > 40, $"The screen at '{what}' looks blank: {colours} colours.");
    }

    /// <summary>Two screens that show different things differ in a clear share of their pixels.</summary>
    public static void AssertDiffer(Picture a, Picture b, string what, double atLeast = 0.02)
    {
        double share = a.DifferenceFrom(b);
        Assert.True(share >= atLeast, $"{what}: the screens differ in only {share:P2} of their pixels.");
    }
}
