/*
 * Keeps contact callbacks in arrival order, so a test can compare the exact sequence and catch a
 * repeated or missing message; collisions are also stored whole, for their point, normal and
 * relative velocity.
 */
using Inkblade.Engine.Core;
using Inkblade.Engine.Physics;

namespace Inkblade.Engine.Tests.Physics;

/// <summary>Writes the contact messages its object gets as "Enter:Other", "Exit:Other", "Hit:Other".</summary>
internal sealed class ContactLog : Behaviour
{
    public List<string> Entries { get; } = [];

    public List<Collision> Collisions { get; } = [];

    protected override void OnTriggerEnter(Collider other) => Entries.Add($"Enter:{other.Name}");

    protected override void OnTriggerExit(Collider other) => Entries.Add($"Exit:{other.Name}");

    protected override void OnCollisionEnter(Collision collision)
    {
        Entries.Add($"Hit:{collision.Collider.Name}");
        Collisions.Add(collision);
    }
}
