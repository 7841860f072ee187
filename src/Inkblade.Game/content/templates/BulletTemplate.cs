/*
 * Assembles a bullet as one root holding the body, trigger and flight component, with mesh
 * children for ball, tail and impact puff. Build writes the kind's damage into the template, while
 * speed and lifetime are common to all kinds. PoolKey therefore includes the damage, so kinds that
 * hit differently do not draw from one pool.
 */
using System.Globalization;
using System.Numerics;
using Inkblade.Engine.Core;
using Inkblade.Engine.Geometry;
using Inkblade.Engine.Physics;
using Inkblade.Engine.Rendering;
using Inkblade.Game.Combat;

namespace Inkblade.Game.Content;

/// <summary>The enemies' bullet: a small glowing ball on a kinematic trigger body, with a trail and an impact puff.</summary>
internal static class BulletTemplate
{
    /// <summary>One pool per kind and damage: a pool keeps the template it was made with.</summary>
    public static string PoolKey(EnemyKind kind) => string.Create(CultureInfo.InvariantCulture, $"{kind.Name}{kind.Damage}BulletPool");
    /// <summary>
    /// Sizes both the trigger and the visible ball, so what is seen matches what hits.
    /// </summary>
    public const float Radius = 0.12f;

    public static SceneObject Build(EnemyKind kind)
    {
        var bullet = new SceneObject("Bullet") { Layer = GameLayers.Bullet };
        var body = bullet.AddComponent<Rigidbody>();
        body.IsKinematic = true;
        var shape = bullet.AddComponent<SphereCollider>();
        shape.Radius = Radius;
        shape.IsTrigger = true;

        // Ball and tail share this material, so recolouring one recolours both.
        var glow = new Material("Bullet", EnemyLooks.Bullet) { Lit = false };
        var visual = EnemyAssembly.Shape(bullet, "Visual", MeshPrimitives.Sphere(Radius, 10, 6, "Bullet"), Vector3.Zero, glow);
        visual.GetComponent<MeshRenderer>()!.CastsShadow = false;
        // Half a unit long and centred at z -0.3, the tail spans -0.55 to -0.05, so its front end
        // stays inside the ball.
        var tail = EnemyAssembly.Shape(bullet, "Tail", MeshPrimitives.Box(new Vector3(0.06f, 0.06f, 0.5f), "Tail"), new Vector3(0f, 0f, -0.3f), glow);
        tail.GetComponent<MeshRenderer>()!.CastsShadow = false;
        var puff = EnemyAssembly.Shape(bullet, "Impact", MeshPrimitives.Sphere(Radius * 2.2f, 10, 6, "Impact"), Vector3.Zero,
            new Material("Impact", EnemyLooks.Flash) { Lit = false });
        puff.GetComponent<MeshRenderer>()!.CastsShadow = false;
        // Starts hidden, or its 0.264 radius would swallow the ball.
        puff.SetActive(false);

        var flight = bullet.AddComponent<Bullet3D>();
        flight.rb = body;
        flight.bulletVisual = visual;
        flight.tailEffect = tail;
        flight.destroyEffect = puff;
        flight.bulletCollider = shape;
        flight.Speed = EnemyKind.BulletSpeed;
        flight.Damage = kind.Damage;
        flight.lifeTime = EnemyKind.BulletLifeTime;
        return bullet;
    }
}
