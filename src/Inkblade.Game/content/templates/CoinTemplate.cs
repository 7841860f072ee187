using System.Numerics;
using Inkblade.Engine.Core;
using Inkblade.Engine.Physics;
using Inkblade.Engine.Rendering;
using Inkblade.Game.Meta;

namespace Inkblade.Game.Content;

/// <summary>
/// The coin: a gold disc standing upright that spins and bobs over a soft shadow, with a wide zone
/// that calls it to the hero and a small one that collects it, all on the coin layer.
/// </summary>
public static class CoinTemplate
{
    public const float FlyZoneRadius = 2.5f;
    public const float PickupZoneRadius = 0.5f;

    /// <summary>Height of the disc's centre above the spot it lies on.</summary>
    public const float BodyHeight = 0.45f;

    private const float Radius = 0.28f;
    private const float Thickness = 0.07f;
    private const int Segments = 20;

    private static readonly Color Gold = Color.FromHex("#FFC22E");
    private static readonly Color Face = Color.FromHex("#FFE07A");

    public static SceneObject Build()
    {
        var coin = new SceneObject("Coin") { Layer = GameLayers.Coin };
        var axis = Child(coin, "RotateAxis");
        var visual = Child(axis, "Visual");
        var body = Child(visual, "Body");
        body.Transform.LocalPosition = new Vector3(0f, BodyHeight, 0f);
        Show(body, Disc(Radius, Thickness, "Coin"), Gold);
        // A raised, lighter face on both sides reads as a minted coin rather than a token.
        var face = Child(body, "Face");
        Show(face, Disc(Radius * 0.7f, Thickness * 1.35f, "Coin Face"), Face);

        var shadow = Child(coin, "Shadow");
        shadow.Transform.LocalPosition = new Vector3(0f, 0.02f, 0f);
        shadow.Transform.LocalRotation = Rotations.Euler(90f, 0f, 0f);
        shadow.AddComponent<SpriteRenderer>().Sprite = BlobShadow.Sprite(Radius * 2.4f);

        var jump = coin.AddComponent<JumpOnPosition>();
        jump.visualRotateAxis = axis.Transform;
        jump.jumpHeight = 1.2f;

        var pickup = coin.AddComponent<CoinPickup>();
        pickup.lifeTime = 60f;
        pickup.pickupSound = GameSounds.Clip(GameSounds.Coin);
        pickup.jumpOnPosition = jump;
        pickup.visual = visual;
        pickup.shadowObject = shadow;
        pickup.ground = GameLayers.GroundMask;
        pickup.yRotateSpeed = 150f;
        pickup.localYSpeed = 0.35f;
        pickup.localYRange = 0.18f;
        pickup.flyTrigger = Zone(coin, "FlyZone", FlyZoneRadius, Vector3.Zero);
        pickup.pickupTrigger = Zone(coin, "PickupZone", PickupZoneRadius, new Vector3(0f, BodyHeight, 0f));
        return coin;
    }

    /// <summary>A place in a level where a coin lies from the level's start.</summary>
    public static SceneObject Spot(Vector3 localPosition)
    {
        var spot = new SceneObject("Coin Spot");
        spot.Transform.LocalPosition = localPosition;
        spot.AddComponent<LevelCoinSpot>();
        return spot;
    }


    private static TriggerEnter3D Zone(SceneObject coin, string name, float radius, Vector3 centre)
    {
        var zone = Child(coin, name);
        var sphere = zone.AddComponent<SphereCollider>();
        sphere.Radius = radius;
        sphere.Center = centre;
        sphere.IsTrigger = true;
        return zone.AddComponent<TriggerEnter3D>();
    }

    private static SceneObject Child(SceneObject parent, string name)
    {
        var child = new SceneObject(name) { Layer = parent.Layer };
        child.Transform.SetParent(parent.Transform, worldPositionStays: false);
        return child;
    }

    private static void Show(SceneObject part, Mesh mesh, Color color)
    {
        part.AddComponent<MeshFilter>().Mesh = mesh;
        var renderer = part.AddComponent<MeshRenderer>();
        renderer.Material = new Material(mesh.Name, color);
        // The coin brings its own shadow, which it hides when it sinks.
        renderer.CastsShadow = false;
    }

    /// <summary>A closed cylinder along z, centred on the origin: the coin faces forward and spins about y.</summary>
    private static Mesh Disc(float radius, float thickness, string name)
    {
        var half = thickness / 2f;
        var vertices = new List<Vector3>();
        var normals = new List<Vector3>();
        var triangles = new List<int>();
        foreach (var side in (ReadOnlySpan<float>)[1f, -1f])
        {
            var centre = vertices.Count;
            vertices.Add(new Vector3(0f, 0f, half * side));
            normals.Add(new Vector3(0f, 0f, side));
            for (var i = 0; i <= Segments; i++)
            {
                vertices.Add(new Vector3(Rim(i) * radius, half * side));
                normals.Add(new Vector3(0f, 0f, side));
            }
            for (var i = 0; i < Segments; i++)
            {
                triangles.Add(centre);
                triangles.Add(centre + 1 + (side > 0f ? i + 1 : i));
                triangles.Add(centre + 1 + (side > 0f ? i : i + 1));
            }
        }
        var edge = vertices.Count;
        for (var i = 0; i <= Segments; i++)
        {
            var outward = new Vector3(Rim(i), 0f);
            vertices.Add(new Vector3(Rim(i) * radius, half));
            vertices.Add(new Vector3(Rim(i) * radius, -half));
            normals.Add(outward);
            normals.Add(outward);
        }
        for (var i = 0; i < Segments; i++)
        {
            var a = edge + i * 2;
            triangles.AddRange([a, a + 1, a + 3, a, a + 3, a + 2]);
        }
        var mesh = new Mesh(name);
        mesh.SetGeometry([.. vertices], [.. triangles], [.. normals], []);
        return mesh;
    }

    private static Vector2 Rim(int i)
    {
        var angle = i * MathF.Tau / Segments;
        return new Vector2(MathF.Cos(angle), MathF.Sin(angle));
    }
}
