using System.Numerics;
using Inkblade.Engine.Animation;
using Inkblade.Engine.Core;
using Inkblade.Engine.Geometry;
using Inkblade.Engine.Physics;
using Inkblade.Engine.Rendering;
using Inkblade.Game.Combat;

namespace Inkblade.Game.Content;

/// <summary>
/// Puts an enemy together: a root body that chases (its pivot <see cref="CentreHeight"/> above the
/// feet), body parts that ride along as kinematic triggers until death, the joint that holds them,
/// the death burst, the chase finder and the attack object. Every kind adds its own parts and attack.
/// </summary>
internal sealed class EnemyAssembly
{
    /// <summary>The root's height above the ground it stands on; the ground probe reaches just past the feet.</summary>
    public const float CentreHeight = 1f;

    /// <summary>Per physics step for the burst's tenth of a second, in each part's own axes.</summary>
    private static readonly Vector3 UpperBurst = new(0f, 0.9f, -0.5f);
    private static readonly Vector3 LowerBurst = new(0f, 0.4f, 0.3f);

    private readonly List<Rigidbody> upper = [];
    private readonly List<Rigidbody> lower = [];
    private readonly List<Collider> partColliders = [];

    public EnemyAssembly(string name, EnemyKind kind)
    {
        Kind = kind;
        Root = new SceneObject(name) { Layer = GameLayers.Enemy };
        Body = Root.AddComponent<Rigidbody>();
        Body.Constraints = RigidbodyConstraints.FreezeRotation;
        Brain = Root.AddComponent<PrototypeEnemy>();
        Brain.rb = Body;
        Brain.SPEED = kind.Speed;
        Brain.killReward = kind.Reward;
        Brain.ground = GameLayers.GroundMask;
        Brain.enemyAnimController = Root.AddComponent<EnemyAnimController>();
        Brain.rigidbodyController = Root.AddComponent<RigidbodyController>();
        Brain.destroyEffect = Root.AddComponent<DestroyEffect>();
        Brain.dieSounds = GameSounds.AddQueue(Root, GameSounds.EnemyDeath);

        // Both finders look from the root: one set of sight rays a frame serves them both.
        var scan = Root.AddComponent<SightScan>();
        scan.reach = MathF.Max(kind.ChaseReach, kind.AttackReach);
        var chase = Child(Root, "ChaseFinder", Vector3.Zero);
        Brain.targetFinder = SphereFinder(chase, kind.ChaseReach, scan);
        AttackLogic = Child(Root, "AttackLogic", Vector3.Zero);
        Brain.attackLogic = AttackLogic;
        AttackFinder = SphereFinder(Child(AttackLogic, "AttackFinder", Vector3.Zero), kind.AttackReach, scan);
    }

    public EnemyKind Kind { get; }

    public SceneObject Root { get; }

    public Rigidbody Body { get; }

    public PrototypeEnemy Brain { get; }

    /// <summary>Switched off at death with everything under it.</summary>
    public SceneObject AttackLogic { get; }

    public TargetFinderSphere3D AttackFinder { get; }

    /// <summary>The root's own solid shape: a capsule standing on the ground.</summary>
    public void Capsule(float radius, float height, Vector3 centre)
    {
        var capsule = Root.AddComponent<CapsuleCollider>();
        capsule.Radius = radius;
        capsule.Height = height;
        capsule.Center = centre;
        Brain.bodyCollider = capsule;
    }

    public SceneObject Box(string name, Vector3 size, Vector3 position, Material material, bool isUpper) =>
        Part(name, MeshPrimitives.Box(size, name), position, material, isUpper, part => part.AddComponent<BoxCollider>().Size = size);

    /// <summary>A capsule part along its own y axis.</summary>
    public SceneObject CapsulePart(string name, float radius, float height, Vector3 position, Material material, bool isUpper) =>
        Part(name, MeshPrimitives.Capsule(radius, height, name: name), position, material, isUpper, part =>
        {
            var shape = part.AddComponent<CapsuleCollider>();
            shape.Radius = radius;
            shape.Height = height;
        });

    /// <summary>A plain shape under a part or the attack object: drawn only, no physics of its own.</summary>
    public static SceneObject Shape(SceneObject parent, string name, Mesh mesh, Vector3 position, Material material)
    {
        var shape = Child(parent, name, position);
        shape.AddComponent<MeshFilter>().Mesh = mesh;
        shape.AddComponent<MeshRenderer>().Material = material;
        return shape;
    }

    /// <summary>An animator driving the given parts, listed with the enemy's others.</summary>
    public Animator Animator(string name, AnimatorController controller, params SceneObject[] bones)
    {
        var holder = Child(Root, name, Vector3.Zero);
        var animator = holder.AddComponent<Animator>();
        animator.Controller = controller;
        animator.Bones = [.. bones.Select(b => b.Transform)];
        var controllerOfEnemy = Brain.enemyAnimController!;
        controllerOfEnemy.animators = [.. controllerOfEnemy.animators, animator];
        return animator;
    }

    /// <summary>Ties the upper body to the lower one and hands the parts to the freezer and the death burst.</summary>
    public SceneObject Finish(SceneObject upperAnchor, SceneObject lowerAnchor)
    {
        var joint = upperAnchor.AddComponent<FixedJoint>();
        joint.ConnectedBody = lowerAnchor.GetComponent<Rigidbody>();
        var bodies = Brain.rigidbodyController!;
        bodies.rigidbodyes = [.. upper, .. lower];
        bodies.colliders = [.. partColliders];
        var burst = Brain.destroyEffect!;
        burst.fixedJoint = joint;
        burst.topRbs = [.. upper];
        burst.downRbs = [.. lower];
        burst.colliders = [.. partColliders];
        burst.boomForceVec = UpperBurst;
        burst.boomForceMode = ForceMode.Impulse;
        burst.downForceVec = LowerBurst;
        burst.downForceMode = ForceMode.Impulse;
        return Root;
    }

    public static SceneObject Child(SceneObject parent, string name, Vector3 position)
    {
        var child = new SceneObject(name) { Layer = parent.Layer };
        child.Transform.SetParent(parent.Transform, worldPositionStays: false);
        child.Transform.LocalPosition = position;
        return child;
    }

    private SceneObject Part(string name, Mesh mesh, Vector3 position, Material material, bool isUpper, Action<SceneObject> addShape)
    {
        // Parts hang straight off the root: a part under another part would be dragged along once both are free.
        var part = Child(Root, name, position);
        part.Layer = GameLayers.Debris;
        part.AddComponent<MeshFilter>().Mesh = mesh;
        part.AddComponent<MeshRenderer>().Material = material;
        addShape(part);
        var shape = part.GetComponent<Collider>()!;
        shape.IsTrigger = true;
        partColliders.Add(shape);
        var body = part.AddComponent<Rigidbody>();
        body.IsKinematic = true;
        (isUpper ? upper : lower).Add(body);
        return part;
    }

    /// <summary>A sphere finder on the hero; one given the enemy's sight scan shares its rays.</summary>
    public static TargetFinderSphere3D SphereFinder(SceneObject holder, float reach, SightScan? scan = null)
    {
        var finder = holder.AddComponent<TargetFinderSphere3D>();
        finder.sightScan = scan;
        finder.enemyLayer = GameLayers.HeroMask;
        finder.mapLayer = GameLayers.GroundMask;
        // Only its radius is read: left off, it costs the physics nothing.
        var radius = holder.AddComponent<SphereCollider>();
        radius.Radius = reach;
        radius.Enabled = false;
        finder.colliderRadius = radius;
        return finder;
    }
}
