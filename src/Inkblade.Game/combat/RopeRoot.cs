using System.Numerics;
using Inkblade.Engine.Core;
using Inkblade.Engine.Physics;
using Inkblade.Game.Level;

namespace Inkblade.Game.Combat;

/// <summary>
/// Makes the chain of transforms below it hang like a rope: each bone gets a physical point (a small
/// ball held by a <see cref="DistanceJoint3D"/> to the bone above it), and every frame each bone is
/// put where its point is. The points live in one container under the level, so they go with it.
/// </summary>
public sealed class RopeRoot : Component
{
    public const string ContainerName = "RopeRigidbodyContainer";

    public float RigidbodyMass = 1f;
    public float ColliderRadius = 0.1f;
    public float JointSpring = 0.1f;
    public float JointDamper = 5f;
    public Vector3 RotationOffset;
    public Vector3 PositionOffset;
    public List<Transform> CopySource = [];
    public List<Transform> CopyDestination = [];
    public SceneObject? RigidBodyContainer;

    protected override void Awake()
    {
        RigidBodyContainer = FindContainer();
        CopySource = [];
        CopyDestination = [];
        AddChildren(Transform);
    }

    protected override void Update()
    {
        var offset = Rotations.Euler(RotationOffset);
        for (var i = 0; i < CopySource.Count; i++)
        {
            var point = CopySource[i];
            var bone = CopyDestination[i];
            bone.Position = point.Position + PositionOffset;
            bone.Rotation = point.Rotation * offset;
        }
    }

    /// <summary>The level's container of rope points, made by the first rope that needs it.</summary>
    private SceneObject FindContainer()
    {
        var owner = GetComponentInParent<LevelInfo>()?.Transform ?? Transform.Parent?.Root;
        if (owner?.Find(ContainerName) is { } found)
            return found.SceneObject;
        if (owner is null)
            return FindObjectByName(ContainerName) ?? CreateObject(ContainerName);
        var container = new SceneObject(ContainerName);
        container.Transform.SetParent(owner, worldPositionStays: false);
        return container;
    }

    private SceneObject? FindObjectByName(string name)
    {
        foreach (var root in Scenes.ActiveScene.RootObjects)
        {
            if (root.Name == name && !root.IsDestroyRequested)
                return root;
        }
        return null;
    }

    private void AddChildren(Transform parent)
    {
        for (var i = 0; i < parent.ChildCount; i++)
        {
            var child = parent.GetChild(i);
            CopySource.Add(AddPoint(parent, child));
            CopyDestination.Add(child);
            AddChildren(child);
        }
    }

    // A point starts where its bone is: started together at one spot, the points would burst apart.
    private Transform AddPoint(Transform parent, Transform child)
    {
        var point = new SceneObject(child.SceneObject.Name);
        point.Transform.SetParent(RigidBodyContainer!.Transform, worldPositionStays: false);
        point.Transform.Position = child.Position;
        var body = point.AddComponent<Rigidbody>();
        body.Mass = RigidbodyMass;
        body.Constraints = RigidbodyConstraints.FreezeRotation;
        point.AddComponent<SphereCollider>().Radius = ColliderRadius;
        var joint = point.AddComponent<DistanceJoint3D>();
        joint.ConnectedRigidbody = parent;
        joint.DetermineDistanceOnStart = false;
        joint.Spring = JointSpring;
        joint.Damper = JointDamper;
        joint.Distance = Vector3.Distance(parent.Position, child.Position);
        return point.Transform;
    }
}
