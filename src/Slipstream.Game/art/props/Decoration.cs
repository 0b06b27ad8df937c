namespace Slipstream.Game.Art;

/// <summary>A roadside decoration: one welded mesh, optionally dressed in a building front, lit or not.</summary>
public sealed record Decoration(string Name, Mesh Mesh, FacadeKind? Facade, bool Unlit);
