/*
 * Tells queued contact messages apart; trigger overlaps report start and end, touches only their
 * start.
 */
namespace Inkblade.Engine.Physics;

internal enum ContactKind
{
    TriggerEnter,
    TriggerExit,
    CollisionEnter,
}
