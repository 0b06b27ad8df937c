/*
 * Checks the two local record files, analytics.jsonl and usage.jsonl, that a world writes into its
 * data folder. Each test makes a world on a temporary folder, logs events or loads scenes, and
 * reads the files back as JSON lines. Analytics must be switched on and the recorder started
 * before either keeps anything. Both also hold their records in memory, which is what remains when
 * there is no folder or it cannot be written.
 */
using System.Text;
using System.Text.Json;
using Slipstream.Engine.Tests;

namespace Slipstream.Platform.Tests.Analytics;

public sealed class LocalRecordsTests : IDisposable
{
    private const string Key = "00112233445566778899aabbccddeeff00112233";
    private readonly TempFolder _data = new();

    public void Dispose() => _data.Dispose();

    /// <summary>
    /// A null folder means no files. Faults are rethrown, so an exception inside the world fails
    /// the test instead of only being logged.
    /// </summary>
    private World CreateWorld(string? folder) =>
        GameWorld.Create(new GameWorldOptions { Seed = 1, RethrowFaults = true, DataFolder = folder });

    [Fact]
    public void AnalyticsWritesOneJsonLinePerEventOnlyWhileSwitchedOn()
    {
        var world = CreateWorld(_data.Path);
        // Logged while analytics is off, so it must appear neither in the file nor in Events.
        world.Analytics.LogEvent("BEFORE_ON");
        world.Analytics.SetEnabled(true);
        world.Analytics.LogEvent("BUY_NITROUS");
        world.Analytics.LogEvent("odd \"name\"\n\\");

        var lines = File.ReadAllLines(_data.File("analytics.jsonl"));
        // The second name contains a line break. Unescaped, it would split its record and give
        // three lines here.
        Assert.Equal(2, lines.Length);
        Assert.Matches("""^\{"t":"\d{4}-\d\d-\d\dT\d\d:\d\d:\d\d\.\d{3}Z","event":"BUY_NITROUS"\}$""", lines[0]);
        using var odd = JsonDocument.Parse(lines[1]);
        Assert.Equal("odd \"name\"\n\\", odd.RootElement.GetProperty("event").GetString());
        var t = odd.RootElement.GetProperty("t").GetDateTime();
        Assert.Equal(DateTimeKind.Utc, t.Kind);
        Assert.Equal(["BUY_NITROUS", "odd \"name\"\n\\"], world.Analytics.Events);
    }

    // Built here, not in attributes: a lone surrogate does not survive the test runner's serialisation of attribute data.
    public static TheoryData<string, string> AwkwardTexts => new()
    {
        { "quote \" and backslash \\ and slash /", "quote \" and backslash \\ and slash /" },
        { "control \0 \u0001 \b \f \t \r \n \u001f \u007f", "control \0 \u0001 \b \f \t \r \n \u001f \u007f" },
        { "beyond ASCII: é 日本 \U0001F3CD <&>", "beyond ASCII: é 日本 \U0001F3CD <&>" },

        // Such lines used to keep the half as "\ud800", which readers refuse as a string; now it reads as U+FFFD.
        { "a lone high half \ud800!", "a lone high half \ufffd!" },
        { "\udc00\ud800 the halves the wrong way round", "\ufffd\ufffd the halves the wrong way round" },
    };

    [Theory]
    [MemberData(nameof(AwkwardTexts), DisableDiscoveryEnumeration = true)]
    public void AnyTextMakesOneValidUtf8JsonLineThatReadsBackAsWritten(string text, string readBack)
    {
        var world = CreateWorld(_data.Path);
        world.Analytics.SetEnabled(true);
        world.Analytics.LogEvent(text);
        world.Recorder.Start(Key);
        // Called directly, so the awkward text goes into a record without a scene of that name
        // having to exist.
        world.Recorder.RecordSceneLoad(text);

        foreach (var (file, field) in new[] { ("analytics.jsonl", "event"), ("usage.jsonl", "scene") })
        {
            byte[] bytes = File.ReadAllBytes(_data.File(file));
            // A strict decoder: it throws on a malformed byte, where File.ReadAllText would
            // quietly put in a replacement character and hide the fault.
            string content = new UTF8Encoding(false, throwOnInvalidBytes: true).GetString(bytes);
            // The usage file begins with the line for the start of recording, so the text under
            // test is in the last line.
            string last = content.TrimEnd('\n').Split('\n')[^1];
            using var doc = JsonDocument.Parse(last);
            Assert.Equal(readBack, doc.RootElement.GetProperty(field).GetString());
        }

        // Memory keeps the text exactly as given, lone halves included; the replacement happens
        // only on the way to the file.
        Assert.Equal(text, world.Analytics.Events[^1]);
    }

    [Fact]
    public void WithoutAFolderRecordsStayInMemory()
    {
        var world = CreateWorld(null);
        world.Analytics.SetEnabled(true);
        world.Analytics.LogEvent("BUY_NITROUS");
        world.Recorder.Start(Key);

        Assert.Single(world.Analytics.Records);
        Assert.Single(world.Recorder.Records);
        Assert.Null(world.Analytics.FilePath);
        // The temporary folder was never given to the world, and it must still be empty.
        Assert.Empty(Directory.GetFileSystemEntries(_data.Path));
    }

    [Fact]
    public void TheRecorderWritesAHashOfItsKeyNeverTheKeyAndRecordsSceneLoadsWhileRecording()
    {
        var world = CreateWorld(_data.Path);
        // The last argument is a second name for the scene. It is loaded by that name below, yet
        // recorded as MainMenu.
        world.Scenes.Register(new SceneDefinition("MainMenu", _ => { }, "mainMenu"));
        world.Scenes.Register(new SceneDefinition("highWayGameplay", _ => { }));
        world.Scenes.LoadNow("MainMenu");
        // A scene loaded before recording starts leaves no trace, not even an empty file.
        Assert.False(File.Exists(_data.File("usage.jsonl")));

        world.Recorder.Start(Key);
        // A second start is counted but writes nothing: the three lines below are one start and
        // two scene loads.
        world.Recorder.Start(Key);
        world.Scenes.Load("highWayGameplay");
        // Load only asks for the scene; the step carries it out, and the record is made then.
        world.Step(1f / 60f);
        world.Scenes.Load("mainMenu");
        world.Step(1f / 60f);

        string text = File.ReadAllText(_data.File("usage.jsonl"));
        // Ignores case, so the key written in capitals would be caught too.
        Assert.DoesNotContain(Key, text, StringComparison.OrdinalIgnoreCase);
        var lines = text.TrimEnd('\n').Split('\n');
        Assert.Equal(3, lines.Length);
        using var started = JsonDocument.Parse(lines[0]);
        Assert.Equal("recording started", started.RootElement.GetProperty("event").GetString());
        Assert.Matches("^[0-9a-f]{16}$", started.RootElement.GetProperty("key_hash").GetString());
        using var load = JsonDocument.Parse(lines[1]);
        Assert.Equal("scene loaded", load.RootElement.GetProperty("event").GetString());
        Assert.Equal("highWayGameplay", load.RootElement.GetProperty("scene").GetString());
        Assert.Contains("\"scene\":\"MainMenu\"", lines[2]);
        Assert.Equal(2, world.Recorder.StartCount);
        Assert.True(world.Recorder.IsRecording);
    }

    [Fact]
    public void AFolderThatCannotBeWrittenCostsOneWarningAndNoCrash()
    {
        // A plain file stands where the parent folder should be, so the data folder cannot be
        // created.
        string blocker = _data.File("blocked");
        File.WriteAllText(blocker, "");
        var world = GameWorld.Create(new GameWorldOptions { Seed = 1, DataFolder = Path.Combine(blocker, "slipstream") });
        world.Analytics.SetEnabled(true);

        world.Analytics.LogEvent("BUY_NITROUS");
        world.Analytics.LogEvent("BUY_NITROUS");

        // Both events are kept in memory, and the second failed write adds no warning.
        Assert.Equal(2, world.Analytics.Events.Count);
        Assert.Equal(1, world.Log.WarningCount);
        Assert.Contains("analytics.jsonl", world.Log.Recent[^1]);
    }
}
