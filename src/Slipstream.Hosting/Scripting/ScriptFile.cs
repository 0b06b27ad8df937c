namespace Slipstream.Hosting.Scripting;

/// <summary>Reads a script file whole, before the game starts, so a bad script costs nothing but its messages.</summary>
public static class ScriptFile
{
    /// <summary>The largest script read; a journey is a few dozen lines.</summary>
    public const long MaxBytes = 1024 * 1024;

    public static GameScript? Load(string path, out IReadOnlyList<string> errors)
    {
        string text;
        try
        {
            var info = new FileInfo(path);
            if (!info.Exists)
            {
                errors = [$"--script: there is no file '{path}'."];
                return null;
            }

            if (info.Length > MaxBytes)
            {
                errors = [$"--script: '{path}' is larger than {MaxBytes} bytes; that is not a script."];
                return null;
            }

            text = File.ReadAllText(path);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            errors = [$"--script: '{path}' cannot be read: {ex.Message}"];
            return null;
        }

        return ScriptParser.Parse(text, path, out errors);
    }
}
