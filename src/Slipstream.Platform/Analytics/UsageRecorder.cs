using System.Security.Cryptography;
using System.Text;

namespace Slipstream.Platform;

/// <summary>
/// A local usage recorder started with a project key. Nothing is sent anywhere: while recording, it
/// writes lines to "usage.jsonl" in the game's data folder: "recording started" when started, then
/// "scene loaded" with the scene's name at every scene load. The key is a secret, so only a short hash
/// of it is written, to tell recordings made under different keys apart. Without a data folder (tests)
/// the lines stay in memory only.
/// </summary>
public sealed class UsageRecorder
{
    public const string FileName = "usage.jsonl";
    public const string StartedEvent = "recording started";
    public const string SceneLoadedEvent = "scene loaded";
    private readonly JsonLinesFile _file;

    internal UsageRecorder(string? folder, GameLog log, Func<DateTime>? utcNow = null)
    {
        _file = new JsonLinesFile(folder, FileName, log, utcNow);
    }

    public bool IsRecording { get; private set; }

    /// <summary>How often <see cref="Start"/> was called, recording already or not.</summary>
    public int StartCount { get; private set; }

    /// <summary>The lines as written to the file.</summary>
    public IReadOnlyList<string> Records => _file.Lines;

    public string? FilePath => _file.FilePath;

    /// <summary>Sets up and starts recording in one call; a second start while recording changes nothing.</summary>
    public void Start(string projectKey)
    {
        StartCount++;
        if (IsRecording)
        {
            return;
        }

        IsRecording = true;
        _file.Append(StartedEvent, "key_hash", KeyHash(projectKey));
    }

    /// <summary>The world reports every completed scene load here; only recorded while recording.</summary>
    public void RecordSceneLoad(string sceneName)
    {
        if (IsRecording)
        {
            _file.Append(SceneLoadedEvent, "scene", sceneName);
        }
    }

    /// <summary>The first 16 hex digits of the key's SHA-256: enough to tell keys apart, useless for finding one.</summary>
    internal static string KeyHash(string projectKey) =>
        Convert.ToHexStringLower(SHA256.HashData(Encoding.UTF8.GetBytes(projectKey)))[..16];
}
