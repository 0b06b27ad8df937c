namespace Slipstream.Engine;

/// <summary>Marks engine bookkeeping fields that a copy of a template must start afresh instead of copying.</summary>
[AttributeUsage(AttributeTargets.Field)]
public sealed class NotCopiedAttribute : Attribute
{
}
