using System.Numerics;
using Inkblade.Engine.Core;

namespace Inkblade.Sandbox.Physics;

/// <summary>Puts a new crate from its template on its own position every few seconds, the first one at once.</summary>
internal sealed class CrateFeeder : Behaviour
{
    private float _next;

    public SceneObject? Template { get; set; }

    /// <summary>Seconds between two crates.</summary>
    public float Interval { get; set; } = 5f;

    protected override void Update()
    {
        if (Template is null || Time.TimeSinceStart < _next)
            return;
        _next = Time.TimeSinceStart + Interval;
        Instantiate(Template, Transform.Position, Quaternion.Identity).Name = Template.Name;
    }
}
