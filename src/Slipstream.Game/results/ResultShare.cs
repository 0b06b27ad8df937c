using System.Globalization;
using Slipstream.Game.Economy;
using Slipstream.Game.Hud;
using Slipstream.Game.Riding;

namespace Slipstream.Game.Results;

/// <summary>
/// Sharing a result from the game-end menu: a picture of the result card goes into the screenshot
/// folder and a one-line result onto the clipboard, and a short note under the card says what happened.
/// </summary>
public sealed class ResultShare : Component
{
    /// <summary>How long the note stays up.</summary>
    public const float NoteSeconds = 2.5f;

    /// <summary>The card's outline: its screen rectangle is the picture.</summary>
    public MeshRenderer? card;

    public Camera? uiCamera;
    public SceneObject? note;
    public TextLabel? noteText;

    /// <summary>The road's name as the player knows it ("NIGHT CITY").</summary>
    public string roadName = "";

    /// <summary>The line put on the clipboard for this run.</summary>
    public string ResultLine()
    {
        var inv = CultureInfo.InvariantCulture;
        int best = CounterText.Nearest(World.Prefs.GetFloat(PrefKeys.BestDistance, 0f));
        return string.Format(inv, "Slipstream, {0}: {1} m and {2} coins (best {3} m)", roadName, GamePlayController.distanceTravelled, GamePlayController.collectedCoinsCounts, best);
    }

    public void Share()
    {
        World.Device.CopyText(ResultLine());
        string file = "Slipstream-result-" + DateTime.Now.ToString("yyyy-MM-dd-HHmmss", CultureInfo.InvariantCulture) + ".png";
        World.Device.CaptureArea(file, CardArea(), Saved);
    }

    public void HideNote() => note?.SetActive(false);

    private void Saved(bool saved)
    {
        if (!this.IsAlive())
        {
            return;
        }

        noteText?.Text = saved
            ? "Result copied, picture saved in " + ShortFolder(World.Device.ScreenshotFolder)
            : "Result copied; the picture could not be saved";
        note?.SetActive(true);
        CancelInvoke(nameof(HideNote));
        Invoke(nameof(HideNote), NoteSeconds);
    }

    /// <summary>The card on screen, in window pixels; the whole window if there is no card to frame.</summary>
    private ScreenRect CardArea()
    {
        if (card is null || uiCamera is null)
        {
            return new ScreenRect(0f, 0f, World.ScreenWidth, World.ScreenHeight);
        }

        var b = card.WorldBounds;
        var a = uiCamera.WorldToScreenPoint(b.Min);
        var z = uiCamera.WorldToScreenPoint(b.Max);
        float x = MathF.Min(a.X, z.X);
        float y = MathF.Min(a.Y, z.Y);
        return new ScreenRect(x, y, MathF.Abs(z.X - a.X), MathF.Abs(z.Y - a.Y));
    }

    /// <summary>The folder's last two parts ("Pictures/Slipstream"): enough to find it, short enough to read.</summary>
    private static string ShortFolder(string folder)
    {
        string trimmed = folder.TrimEnd(Path.DirectorySeparatorChar);
        string last = Path.GetFileName(trimmed);
        string parent = Path.GetFileName(Path.GetDirectoryName(trimmed) ?? "");
        return parent.Length > 0 ? parent + "/" + last : last;
    }
}
