/*
 * Buffers physics contacts so that game code never runs inside the solver's callbacks. The world
 * calls BeginContact and EndContact, which append events to one list; Deliver, called once the
 * step's poses are written back, replays them in order and hands each to Send once per side.
 * Handlers may change the scene, and contacts ended by that join the list still being walked.
 */
using Inkblade.Engine.Core;
using nkast.Aether.Physics2D.Dynamics.Contacts;
using Vector2 = System.Numerics.Vector2;

namespace Inkblade.Engine.Physics2D;

/// <summary>
/// Records the contacts that begin or end while the world steps (or while bodies leave it) and sends them, after
/// the step, as trigger and collision messages to the components of both sides' objects and of their bodies'.
/// </summary>
internal sealed class Contacts2D(GameEngine engine, Func<Collider2D, Rigidbody2D?> bodyOf)
{
    private readonly List<ContactEvent2D> _events = [];
    private readonly List<Component> _receivers = [];
    private bool _delivering;

    /// <summary>
    /// Removing a body can record an end outside a step, so the world still steps for delivery even
    /// when it holds no bodies or colliders.
    /// </summary>
    public bool HasPending => _events.Count > 0;

    public bool BeginContact(Contact contact)
    {
        Record(contact, began: true);
        return true;
    }

    public void EndContact(Contact contact) => Record(contact, began: false);

    private void Record(Contact contact, bool began)
    {
        if (contact.FixtureA.Tag is not ColliderState2D a || contact.FixtureB.Tag is not ColliderState2D b)
            return;
        var trigger = contact.FixtureA.IsSensor || contact.FixtureB.IsSensor;
        var point = Vector2.Zero;
        // Only a solid contact that begins gets a point; triggers and ends carry zero.
        if (began && !trigger && contact.Manifold.PointCount > 0)
        {
            contact.GetWorldManifold(out _, out var points);
            point = Aether2D.FromAether(points[0]);
        }
        // Velocities are copied now because the solver may change them before delivery.
        _events.Add(new ContactEvent2D(began, trigger, a.Component, b.Component, point,
            Aether2D.FromAether(contact.FixtureA.Body.LinearVelocity), Aether2D.FromAether(contact.FixtureB.Body.LinearVelocity)));
    }

    /// <summary>Sends the recorded contacts to both sides; contacts that handlers end meanwhile go out in the same pass.</summary>
    public void Deliver()
    {
        // A handler that leads back here must not restart the list or overwrite the shared
        // receiver list.
        if (_delivering)
            return;
        _delivering = true;
        try
        {
            // Indexed, with the count read each time, since handlers can append events; a foreach
            // would throw.
            for (var i = 0; i < _events.Count; i++)
            {
                var e = _events[i];
                // Other minus self: with A at (2, 0) and B at rest, A is told (-2, 0) and B (2,
                // 0).
                Send(e, e.A, e.B, e.VelocityB - e.VelocityA);
                Send(e, e.B, e.A, e.VelocityA - e.VelocityB);
            }
        }
        finally
        {
            _events.Clear();
            _delivering = false;
        }
    }

    private void Send(in ContactEvent2D e, Collider2D self, Collider2D other, Vector2 relativeVelocity)
    {
        _receivers.Clear();
        var target = self.SceneObject;
        CollectReceivers(target);
        var body = bodyOf(self);
        // When the body sits on the collider's own object, its components are already collected
        // and would otherwise be told twice.
        if (body is not null && !body.IsDestroyed && body.SceneObject != target)
            CollectReceivers(body.SceneObject);
        var collision = new Collision2D(other, e.Point, relativeVelocity);
        foreach (var receiver in _receivers)
        {
            // Checked just before each call, as an earlier handler may have disabled this one.
            if (!receiver.IsActiveAndEnabled)
                continue;
            try
            {
                receiver.Receive2D(e.Began, e.IsTrigger, other, collision);
            }
            catch (Exception ex)
            {
                engine.Log.Exception($"{receiver}.{Contact2DMessage.NameOf(e.Began, e.IsTrigger)}", ex);
            }
        }
        _receivers.Clear();
    }

    private void CollectReceivers(SceneObject target)
    {
        var components = target.Components;
        for (var i = 0; i < components.Count; i++)
            _receivers.Add(components[i]);
    }
}
