/*
 * Turns the JSON button dump into immutable records that a test can search by name and aim at by
 * centre. TryRead copies all values out of the parsed document, so the result outlives it.
 */
using System.Text.Json;

namespace Slipstream.EndToEnd.Tests.Support;

/// <summary>The game's list of buttons on screen (--ui-dump), as last written.</summary>
internal sealed record ButtonList(int Version, string Scene, int Width, int Height, IReadOnlyList<ButtonList.Button> Buttons)
{
    public static ButtonList? TryRead(string path)
    {
        // Only a file that is not found gives null; malformed JSON or a missing property throws to
        // the caller.
        try
        {
            using var doc = JsonDocument.Parse(File.ReadAllBytes(path));
            var root = doc.RootElement;
            var buttons = new List<Button>();
            foreach (var b in root.GetProperty("buttons").EnumerateArray())
            {
                buttons.Add(new Button(
                    b.GetProperty("name").GetString()!,
                    b.GetProperty("x").GetInt32(),
                    b.GetProperty("y").GetInt32(),
                    b.GetProperty("width").GetInt32(),
                    b.GetProperty("height").GetInt32()));
            }

            return new ButtonList(
                root.GetProperty("version").GetInt32(),
                root.GetProperty("scene").GetString()!,
                root.GetProperty("width").GetInt32(),
                root.GetProperty("height").GetInt32(),
                buttons);
        }
        catch (FileNotFoundException)
        {
            return null;
        }
    }

    /// <summary>
    /// Matches case-sensitively and returns the first hit in file order, or null.
    /// </summary>
    public Button? Find(string name) => Buttons.FirstOrDefault(b => b.Name == name);

    public override string ToString() => $"scene {Scene}, {Width}×{Height}, buttons: {string.Join(", ", Buttons.Select(b => b.Name))}";

    public sealed record Button(string Name, int X, int Y, int Width, int Height)
    {
        /// <summary>
        /// Integer division rounds down: X 10 with Width 5 gives 12.
        /// </summary>
        public int CenterX => X + (Width / 2);

        public int CenterY => Y + (Height / 2);
    }
}
