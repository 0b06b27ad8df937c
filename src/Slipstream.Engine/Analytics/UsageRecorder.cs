namespace Slipstream.Engine;

/// <summary>STUB (file writing is being added): a local usage recorder started with a project key.</summary>
public sealed class UsageRecorder
{
    internal UsageRecorder(string? folder, GameLog log)
    {
        _ = folder;
        _ = log;
    }

    public bool IsRecording { get; private set; }

    public int StartCount { get; private set; }

    public void Start(string projectKey)
    {
        _ = projectKey;
        IsRecording = true;
        StartCount++;
    }
}
