using System.Numerics;
using Inkblade.Engine.Core;
using Inkblade.Engine.Physics;
using Inkblade.Game.Combat;
using Inkblade.Game.Content;
using Inkblade.Game.Level.Data;
using Inkblade.Game.Shell;

namespace Inkblade.Game.Tests.Combat;

/// <summary>
/// A headless world with the game's layers: a 30 × 30 floor whose top is at y = 0, a level object,
/// a pool manager, and stand-ins for the hero and its blade built as the hero work builds them.
/// </summary>
internal sealed class CombatRig
{
    public CombatRig(float floorSize = 30f)
    {
        GameLayers.Define(Engine.Layers);
        GameLayers.SetCollisions(Engine.Physics);
        Engine.Log.AddSink(Log);
        Scene.CreateObject("PoolManager").AddComponent<PoolManager>();
        Level = Scene.CreateObject("Level1");
        var floor = Scene.CreateObject("Floor");
        floor.Transform.SetParent(Level.Transform);
        floor.Transform.Position = new Vector3(0f, -0.5f, 0f);
        floor.AddComponent<BoxCollider>().Size = new Vector3(floorSize, 1f, floorSize);
    }

    public HeadlessHost Host { get; } = new();

    public GameEngine Engine => Host.Engine;

    public Scene Scene => Engine.Scenes.ActiveScene;

    public MemoryLogSink Log { get; } = new();

    public SceneObject Level { get; }

    public List<float> HeroDamage { get; } = [];

    public IEnumerable<string> Errors => Log.OfLevel(LogLevel.Error).Select(r => r.Text);

    /// <summary>An enemy of the level file's kind, standing at a point of the floor.</summary>
    public PrototypeEnemy Enemy(string kind, Vector3 at, float facing = 0f, bool moving = false)
    {
        var template = EnemyTemplates.Build(new EnemyFile { Kind = kind, Position = [at.X, at.Y, at.Z], Facing = facing });
        var enemy = Engine.Scenes.Instantiate(template, Level.Transform).GetComponent<PrototypeEnemy>()!;
        enemy.moveIsOn = moving;
        return enemy;
    }

    /// <summary>The hero as enemies see it: a kinematic body tagged "Player" on the hero layer, with a hit receiver.</summary>
    public SceneObject Hero(Vector3 at)
    {
        var hero = Scene.CreateObject("Hero");
        hero.Tag = "Player";
        hero.Layer = GameLayers.Hero;
        hero.Transform.SetParent(Level.Transform);
        hero.Transform.Position = at;
        hero.AddComponent<Rigidbody>().IsKinematic = true;
        var shape = hero.AddComponent<CapsuleCollider>();
        shape.Radius = 0.35f;
        shape.Height = 1.8f;
        shape.Center = new Vector3(0f, 0.9f, 0f);
        hero.AddComponent<HitDetector>().HitAction += HeroDamage.Add;
        return hero;
    }

    /// <summary>The player's blade: a kinematic trigger tagged "weapon" on the weapon layer.</summary>
    public SceneObject Weapon(Vector3 at, Vector3? size = null)
    {
        var weapon = Scene.CreateObject("Weapon");
        weapon.Tag = PrototypeEnemy.WeaponTag;
        weapon.Layer = GameLayers.Weapon;
        weapon.Transform.Position = at;
        weapon.AddComponent<Rigidbody>().IsKinematic = true;
        var blade = weapon.AddComponent<BoxCollider>();
        blade.Size = size ?? new Vector3(0.2f, 1.5f, 0.2f);
        blade.IsTrigger = true;
        return weapon;
    }

    public void Step(int frames = 1) => Host.Step(frames);

    public bool StepUntil(Func<bool> condition, int maxFrames = 600) => Host.StepUntil(condition, maxFrames);
}
