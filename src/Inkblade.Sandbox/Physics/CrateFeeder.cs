using System.Numerics;
using Inkblade.Engine.Core;

namespace Inkblade.Sandbox.Physics;

/// <summary>Puts a new crate from its template on its own position every few seconds, the first one at once.</summary>
internal sealed class CrateFeeder : Behaviour
{
    public SceneObject? Template { get; set; }

    public float Interval { get; set; } = 5f;

    private float _next;

    protected override void Update()
    {
        if (Template is null || Time.TimeSinceStart < _next)
            return;
        _next = Time.TimeSinceStart + Interval;
        Instantiate(Template, Transform.Position, Quaternion.Identity).Name = Template.Name;
    }
}
