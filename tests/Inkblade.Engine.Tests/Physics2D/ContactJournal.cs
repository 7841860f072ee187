/*
 * Records the 2D trigger and collision messages sent to its object as text, in order of arrival,
 * so tests can compare the whole sequence and catch missing, repeated or misordered messages.
 */
using Inkblade.Engine.Core;
using Inkblade.Engine.Physics2D;

namespace Inkblade.Engine.Tests.Physics2D;

/// <summary>Writes each 2D contact message it gets, with the other side's name.</summary>
internal sealed class ContactJournal : Behaviour
{
    public List<string> Entries { get; } = [];

    /// <summary>
    /// Set on enter only, so it keeps the latest contact after an exit and is the default value
    /// before the first.
    /// </summary>
    public Collision2D LastCollision { get; private set; }

    protected override void OnTriggerEnter2D(Collider2D other) => Entries.Add($"trigger enter {other.Name}");

    protected override void OnTriggerExit2D(Collider2D other) => Entries.Add($"trigger exit {other.Name}");

    protected override void OnCollisionEnter2D(Collision2D collision)
    {
        LastCollision = collision;
        Entries.Add($"collision enter {collision.SceneObject.Name}");
    }

    protected override void OnCollisionExit2D(Collision2D collision) => Entries.Add($"collision exit {collision.SceneObject.Name}");
}
