using System.Numerics;
using Inkblade.Engine.Core;
using Inkblade.Engine.Physics;

namespace Inkblade.Game.Combat;

/// <summary>
/// The death burst: the joint holding the body lets go, every part becomes a free body of mass 1
/// and, for a tenth of a second of physics steps, the upper and lower parts are pushed along their
/// own axes. The released parts clear themselves away three seconds later.
/// </summary>
public sealed class DestroyEffect : Behaviour
{
    public const float BurstTime = 0.1f;

    public Rigidbody[] topRbs = [];
    public Rigidbody[] downRbs = [];
    public Collider[] colliders = [];
    public FixedJoint? fixedJoint;
    public Vector3 boomForceVec;
    public ForceMode boomForceMode = ForceMode.Impulse;
    public Vector3 downForceVec;
    public ForceMode downForceMode = ForceMode.Impulse;

    private float forceTime;

    public bool IsBursting => forceTime > 0f;

    public void StartDestroyEffect()
    {
        if (fixedJoint is not null)
        {
            // Off at once, so no later step of this frame still holds the parts together.
            fixedJoint.Enabled = false;
            Destroy(fixedJoint);
            fixedJoint = null;
        }
        foreach (var body in topRbs)
            Release(body);
        foreach (var body in downRbs)
            Release(body);
        if (topRbs.Length + downRbs.Length > 0)
            forceTime = BurstTime;
        foreach (var collider in colliders)
        {
            if (collider.GetComponent<AutoDestroyTrash>() is null)
                collider.SceneObject.AddComponent<AutoDestroyTrash>();
            collider.IsTrigger = false;
        }
    }

    protected override void FixedUpdate()
    {
        if (forceTime <= 0f)
            return;
        forceTime -= Time.DeltaTime;
        Push(topRbs, boomForceVec, boomForceMode);
        Push(downRbs, downForceVec, downForceMode);
    }

    private static void Release(Rigidbody body)
    {
        body.IsKinematic = false;
        body.Mass = 1f;
    }

    private static void Push(Rigidbody[] bodies, Vector3 force, ForceMode mode)
    {
        foreach (var body in bodies)
            body.AddForce(body.Transform.TransformDirection(force), mode);
    }
}
