/*
 * Turns the trigger and contact callbacks of one object into text lines in an EventLog, which
 * tests compare word for word.
 */
using System.Globalization;

namespace Slipstream.Engine.Tests.Physics;

/// <summary>Writes every physics callback its object receives to a shared log.</summary>
internal sealed class PhysicsProbe : Component
{
    public EventLog Events = new();

    /// <summary>
    /// Null until the first contact; each later one overwrites it, so read it before the next
    /// touch.
    /// </summary>
    public Contact? LastContact;

    protected internal override void OnTriggerEntered(Collider other) => Events.Add($"{Name} enter {other.Name}");

    protected internal override void OnTriggerExited(Collider other) => Events.Add($"{Name} exit {other.Name}");

    protected internal override void OnContact(Contact contact)
    {
        LastContact = contact;
        Events.Add(string.Create(CultureInfo.InvariantCulture, $"{Name} contact {contact.Collider.Name}"));
    }
}
