using System.Text.Json;
using Slipstream.Engine;

namespace Slipstream.Hosting;

/// <summary>
/// Keeps a JSON file listing the buttons on screen, rewritten whenever they change (and once at the
/// start), so a test outside the game knows where to click. The file is written beside itself and renamed
/// over, so a reader never sees half of one. Looking for a change each frame costs no garbage; writing
/// happens only on a change.
/// </summary>
/// <remarks>
/// The file: <c>{"version":N,"frame":F,"seconds":S,"scene":"MainMenu","width":W,"height":H,
/// "buttons":[{"name":"Play","x":..,"y":..,"width":..,"height":..,"centerX":..,"centerY":..}]}</c>;
/// pixels from the window's top-left, <c>version</c> counts the writes from 1.
/// </remarks>
public sealed class UiDump
{
    private readonly World _world;
    private readonly ScreenButtons _buttons;
    private bool _faultReported;

    public UiDump(World world, string path)
    {
        _world = world;
        _buttons = new ScreenButtons(world);
        Path = System.IO.Path.GetFullPath(path);
    }

    public string Path { get; }

    /// <summary>How many times the file has been written.</summary>
    public int Version { get; private set; }

    /// <summary>Writes the file if the buttons on screen changed since the last look; true if it wrote.</summary>
    public bool Update()
    {
        if (!_buttons.Changed())
        {
            return false;
        }

        Version++;
        return Write(ToJson(Version, _world, _buttons.Current()));
    }

    public static byte[] ToJson(int version, World world, IReadOnlyList<ScreenButton> buttons)
    {
        using var stream = new MemoryStream();
        using (var w = new Utf8JsonWriter(stream, new JsonWriterOptions { Indented = true }))
        {
            w.WriteStartObject();
            w.WriteNumber("version", version);
            w.WriteNumber("frame", world.Time.FrameCount);
            w.WriteNumber("seconds", Math.Round(world.Time.UnscaledTime, 4));
            w.WriteString("scene", world.Scenes.ActiveName);
            w.WriteNumber("width", world.ScreenWidth);
            w.WriteNumber("height", world.ScreenHeight);
            w.WriteStartArray("buttons");
            foreach (var b in buttons)
            {
                w.WriteStartObject();
                w.WriteString("name", b.Name);
                w.WriteNumber("x", b.X);
                w.WriteNumber("y", b.Y);
                w.WriteNumber("width", b.Width);
                w.WriteNumber("height", b.Height);
                w.WriteNumber("centerX", b.CenterX);
                w.WriteNumber("centerY", b.CenterY);
                w.WriteEndObject();
            }

            w.WriteEndArray();
            w.WriteEndObject();
        }

        return stream.ToArray();
    }

    private bool Write(byte[] json)
    {
        string temp = Path + ".tmp";
        try
        {
            string? folder = System.IO.Path.GetDirectoryName(Path);
            if (!string.IsNullOrEmpty(folder))
            {
                Directory.CreateDirectory(folder);
            }

            File.WriteAllBytes(temp, json);
            File.Move(temp, Path, overwrite: true);
            return true;
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            if (!_faultReported)
            {
                _faultReported = true;
                _world.Log.Warn($"The button list '{Path}' cannot be written: {ex.Message}");
            }

            return false;
        }
    }
}
