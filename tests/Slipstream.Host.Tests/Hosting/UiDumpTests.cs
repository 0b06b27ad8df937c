/*
 * Checks UiDump, which writes the current buttons to a JSON file for scripts to read. Update
 * returns true only when it has written the file, so the tests change the world, step the host and
 * call it again. Files go to a temporary folder that is made for each test, since xUnit builds a
 * new instance of the class for every one, and deleted in Dispose.
 */
using System.Text.Json;
using Slipstream.Hosting;

namespace Slipstream.Host.Tests.Hosting;

public sealed class UiDumpTests : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("slipstream-ui-dump-").FullName;

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    [Fact]
    public void Writes_the_buttons_with_the_scene_and_window_size_and_again_only_when_they_change()
    {
        var w = ButtonWorld.Create();
        // The "sub" folder does not exist yet, so the first write has to create it.
        string path = Path.Combine(_folder, "sub", "ui.json");
        var dump = new UiDump(w.World, path);

        Assert.True(dump.Update());
        using (var doc = JsonDocument.Parse(File.ReadAllText(path)))
        {
            var root = doc.RootElement;
            Assert.Equal(1, root.GetProperty("version").GetInt32());
            Assert.Equal(ButtonWorld.SceneName, root.GetProperty("scene").GetString());
            Assert.Equal(1280, root.GetProperty("width").GetInt32());
            Assert.Equal(720, root.GetProperty("height").GetInt32());
            var go = root.GetProperty("buttons")[0];
            Assert.Equal("Go", go.GetProperty("name").GetString());
            // The middle follows from the corner and the size: 568 + 144 / 2 = 640 and 324 + 72 /
            // 2 = 360.
            Assert.Equal((568, 324, 144, 72, 640, 360), (go.GetProperty("x").GetInt32(), go.GetProperty("y").GetInt32(), go.GetProperty("width").GetInt32(), go.GetProperty("height").GetInt32(), go.GetProperty("centerX").GetInt32(), go.GetProperty("centerY").GetInt32()));
        }

        w.Host.Step(5);
        Assert.False(dump.Update());
        w.World.Scenes.Load(ButtonWorld.OtherSceneName);
        w.Host.Step();
        Assert.True(dump.Update());
        using (var doc = JsonDocument.Parse(File.ReadAllText(path)))
        {
            // The version went up by one although Update was called three times: the call that
            // found no change did not count.
            Assert.Equal(2, doc.RootElement.GetProperty("version").GetInt32());
            Assert.Equal(ButtonWorld.OtherSceneName, doc.RootElement.GetProperty("scene").GetString());
            Assert.Equal(0, doc.RootElement.GetProperty("buttons").GetArrayLength());
        }

        // Nothing but the dump itself may remain in the folder, such as a temporary file from
        // writing it.
        Assert.Equal(["ui.json"], Directory.GetFiles(Path.GetDirectoryName(path)!).Select(Path.GetFileName));
    }

    [Fact]
    public void A_file_that_cannot_be_written_costs_one_warning_and_the_game_goes_on()
    {
        var w = ButtonWorld.Create();
        // A plain file stands where the path needs a folder, so the write fails whatever rights
        // the user has.
        string blocker = Path.Combine(_folder, "file");
        File.WriteAllText(blocker, "not a folder");
        var dump = new UiDump(w.World, Path.Combine(blocker, "ui.json"));

        Assert.False(dump.Update());
        // Changes the list, so that the second Update has something new to write and meets the
        // failure again rather than returning false because nothing changed.
        w.World.Find("Panel")!.SetActive(false);
        w.Host.Step();
        Assert.False(dump.Update());

        int warnings = 0;
        foreach (string line in w.World.Log.Recent)
        {
            warnings += line.Contains("cannot be written", StringComparison.Ordinal) ? 1 : 0;
        }

        Assert.Equal(1, warnings);
    }
}
