using Slipstream.Desktop.Rendering;
using Slipstream.Hosting;

namespace Slipstream.Desktop;

/// <summary>The draw profile's figures in the run summary: mean milliseconds per drawn frame by section, and counts per frame.</summary>
internal static class DrawProfileFields
{
    public static RunSummary AddDrawProfile(this RunSummary s, DrawProfile p) => s
        .Add("drawMsGather", p.MeanMs(DrawProfile.Section.Gather))
        .Add("drawMsSky", p.MeanMs(DrawProfile.Section.Sky))
        .Add("drawMsOpaque", p.MeanMs(DrawProfile.Section.Opaque))
        .Add("drawMsTransparent", p.MeanMs(DrawProfile.Section.Transparent))
        .Add("drawMsPresent", p.MeanMs(DrawProfile.Section.Present))
        .Add("drawCallsPerFrame", p.PerFrame(p.DrawCalls))
        .Add("trianglesPerFrame", p.PerFrame(p.Triangles))
        .Add("culledPerFrame", p.PerFrame(p.Culled))
        .Add("labelsPerFrame", p.PerFrame(p.LabelsDrawn))
        .Add("labelRebuildsPerFrame", p.PerFrame(p.LabelRebuilds));
}
