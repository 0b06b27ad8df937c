namespace Slipstream.Engine.Tests.Core;

/// <summary>Writes every lifecycle call it gets into its journal as "label:call".</summary>
internal class Probe : Component
{
    // Handed over through the constructor, so creation, which runs inside AddComponent, is written down too.
    [ThreadStatic]
    private static (Journal? Journal, string? Label) _next;

    public Journal? Journal = _next.Journal;
    public string? Label = _next.Label;

    public static Probe On(SceneObject obj, Journal journal, string? label = null) => On<Probe>(obj, journal, label);

    public static T On<T>(SceneObject obj, Journal journal, string? label = null)
        where T : Probe, new()
    {
        _next = (journal, label ?? obj.Name);
        try
        {
            return obj.AddComponent<T>();
        }
        finally
        {
            _next = default;
        }
    }

    protected void Write(string what) => Journal?.Add($"{Label}:{what}");

    protected internal override void OnCreate() => Write("create");

    protected internal override void OnActivate() => Write("activate");

    protected internal override void OnFirstFrame() => Write("first");

    protected internal override void OnUpdate() => Write("update");

    protected internal override void OnLateUpdate() => Write("late");

    protected internal override void OnDeactivate() => Write("deactivate");
}
