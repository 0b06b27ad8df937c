namespace Slipstream.Host.Tests.Process;

/// <summary>
/// Opens the real window on a virtual display in a child process, lets the demo scene run for two
/// seconds and looks at the screenshot it saved on the way out.
/// </summary>
[Collection("Child processes")]
public class WindowSmokeTests
{
    [Fact]
    public void The_demo_draws_a_picture_with_the_world_the_right_way_round()
    {
        using var child = new ChildRun();
        string shot = Path.Combine(child.Scratch, "shots", "shot.png");
        var r = child.Run(["--scene", "demo", "--seconds", "2", "--screenshot", shot, "--summary"], underXvfb: true);

        Assert.True(r.ExitCode == 0, $"exit {r.ExitCode}\n{r.Stderr}");
        Assert.True(File.Exists(shot), r.Stderr);
        var png = PngImage.Read(shot);
        Assert.Equal((1280, 720), (png.Width, png.Height));

        // Not blank: many distinct colours, and the middle of the picture is not what the corners show.
        var colours = new HashSet<int>();
        for (int y = 0; y < png.Height; y += 7)
        {
            for (int x = 0; x < png.Width; x += 7)
            {
                var (cr, cg, cb) = png[x, y];
                colours.Add((cr << 16) | (cg << 8) | cb);
            }
        }

        Assert.True(colours.Count > 200, $"only {colours.Count} colours: the picture looks blank");
        var centre = png[png.Width / 2, png.Height / 2];
        foreach (var corner in new[] { png[2, 2], png[png.Width - 3, 2], png[2, png.Height - 3], png[png.Width - 3, png.Height - 3] })
        {
            Assert.NotEqual(corner, centre);
        }

        // The demo puts a red box at +x and a blue one at −x, both in the band below the horizon:
        // +x must come out on the right of the screen.
        var (redLeft, redRight) = CountHalves(png, 300, 390, static p => p.R > 150 && p.G < 90 && p.B < 90);
        var (blueLeft, blueRight) = CountHalves(png, 300, 390, static p => p.B > 150 && p.R < 90 && p.G < 140);
        Assert.True(redRight > 1000 && redRight > 10 * redLeft, $"red: {redLeft} left, {redRight} right");
        Assert.True(blueLeft > 1000 && blueLeft > 10 * blueRight, $"blue: {blueLeft} left, {blueRight} right");
        Assert.Single(r.StdoutLines);
    }

    private static (int Left, int Right) CountHalves(PngImage png, int fromY, int toY, Func<(byte R, byte G, byte B), bool> match)
    {
        int left = 0;
        int right = 0;
        for (int y = fromY; y < toY; y++)
        {
            for (int x = 0; x < png.Width; x++)
            {
                if (match(png[x, y]))
                {
                    if (x < png.Width / 2)
                    {
                        left++;
                    }
                    else
                    {
                        right++;
                    }
                }
            }
        }

        return (left, right);
    }
}
