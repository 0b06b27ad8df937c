using Slipstream.Engine;

namespace Slipstream.Desktop;

/// <summary>A capture asked for by the game, taken from the next drawn frame: the whole window or a part of it.</summary>
internal sealed record CaptureJob(string Path, int SuperSize, ScreenRect? Area, Action<bool>? Done);
