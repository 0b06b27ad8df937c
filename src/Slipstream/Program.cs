/*
 * Turns the command line into one run of the game and an exit code. Run is a row of checks that
 * each return early: arguments, one-shot requests, paths, script, driver, start scene and last the
 * configuration. Only when they pass does it hand over to the headless or the desktop host. Bad
 * input ends with 2, an unexpected fault or a missing display with 1, and otherwise the host's own
 * code is returned.
 */
using Slipstream.Desktop;
using Slipstream.Hosting.Cli;
using Slipstream.Hosting.Launch;
using Slipstream.Hosting.Scripting;

namespace Slipstream;

public static class Program
{
    public static int Main(string[] args)
    {
        try
        {
            return Run(args);
        }
        catch (Exception ex)
        {
            // The game's own faults are caught frame by frame; this is the host itself failing.
            Console.Error.WriteLine($"Slipstream stopped after an unexpected fault: {ex}");
            return 1;
        }
    }

    private static int Run(string[] args)
    {
        if (!HostOptionsParser.TryParse(args, out var options, out string error))
        {
            return BadUsage(error);
        }

        if (options.Help)
        {
            Console.Out.WriteLine(Usage.Text);
            return 0;
        }

        // Done before the later checks, so writing the icon does not depend on a usable settings
        // file, script or scene.
        if (options.WriteIconPath is { } iconPath)
        {
            return IconFile.Write(iconPath);
        }

        if (options.SettingsPath is { } settings && !File.Exists(settings))
        {
            return BadUsage($"--settings: there is no file '{settings}'.");
        }

        if (options.PrefsPath is { } prefs && NamesAFolder(prefs))
        {
            return BadUsage($"--prefs: '{prefs}' is a folder; give the path of the preference file itself, such as '{Path.Combine(prefs, Engine.FilePreferenceStore.FileName)}'.");
        }

        // The script is read whole before anything is written: a bad one leaves no trace but its messages.
        GameScript? script = null;
        if (options.ScriptPath is { } scriptPath)
        {
            script = ScriptFile.Load(scriptPath, out var scriptErrors);
            if (script is null)
            {
                return Refuse(scriptErrors);
            }
        }

        if (!DriverFactory.TryCreate(options, script, out var driver, out error))
        {
            return BadUsage(error);
        }

        if (!GameLaunch.CheckStartScene(options, out error))
        {
            return BadUsage(error);
        }

        // The last check: past it the configuration may hold a scratch folder, removed at the end.
        using var config = LaunchConfig.TryLoad(options, out var settingsErrors);
        if (config is null)
        {
            return Refuse(settingsErrors);
        }

        // Comes before the display probe so that a headless run works on a machine without a
        // display. The launch sits in the inner scope and is therefore disposed before the
        // configuration.
        if (options.Headless)
        {
            using var launch = GameLaunch.Create(options, config);
            return HeadlessRun.Run(launch, driver);
        }

        if (!DisplayProbe.HasDisplay())
        {
            Console.Error.WriteLine(DisplayProbe.NoDisplayMessage);
            return 1;
        }

        return DesktopHost.Run(options, config, driver);
    }

    /// <summary>
    /// The last two tests catch folders that do not exist yet: 'saves/' by its trailing separator
    /// and 'saves/..' by its last segment.
    /// </summary>
    private static bool NamesAFolder(string path) =>
        Directory.Exists(path) || Path.EndsInDirectorySeparator(path) || Path.GetFileName(path) is "." or "..";

    private static int Refuse(IReadOnlyList<string> errors)
    {
        foreach (var line in errors)
        {
            Console.Error.WriteLine(line);
        }

        return 2;
    }

    private static int BadUsage(string error)
    {
        Console.Error.WriteLine(error);
        Console.Error.WriteLine(Usage.Text);
        return 2;
    }
}
