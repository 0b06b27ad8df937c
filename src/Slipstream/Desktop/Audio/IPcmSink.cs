namespace Slipstream.Desktop.Audio;

/// <summary>A connection to the machine's sound server that takes interleaved float samples, blocking while its buffer is full.</summary>
internal interface IPcmSink : IDisposable
{
    /// <summary>What was opened, for the log: the server or device, the rate and the channels.</summary>
    string Description { get; }

    /// <summary>Writes the samples; false (with the server's reason) when the connection is gone.</summary>
    bool Write(ReadOnlySpan<float> samples, out string problem);
}
