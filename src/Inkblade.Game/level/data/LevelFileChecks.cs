using System.Globalization;

namespace Inkblade.Game.Level.Data;

/// <summary>The checks a parsed level file must pass before it is built: lengths, ranges and names.</summary>
internal static class LevelFileChecks
{
    public const float MaxGroundSize = 200f;
    public const float MaxCoordinate = 500f;
    public const int MaxSteps = 3;
    public const float MaxSpeed = 20f;
    public const int MaxReward = 100;
    public const float MaxDamage = 1000f;
    public const float MinAttackDelay = 0.5f;
    public const float MaxAttackDelay = 30f;
    public const int MinLinks = 2;
    public const int MaxLinks = 20;

    public static readonly string[] Shapes = ["rectangle", "cross"];
    public static readonly string[] Edges = ["left", "right", "front", "back"];
    public static readonly string[] PropKinds = ["crate", "pillar", "wall", "button", "gate", "deadzone", "rope"];
    public static readonly string[] EnemyKinds = ["runner", "gunner", "turret"];
    public static readonly string[] GateMotions = ["slide", "turn"];
    public static readonly string[] ButtonTags = ["Player", "Enemy", "weapon", "sliceable"];
    public static readonly string[] SceneryKinds = ["tree", "rock", "bush"];

    /// <summary>The optional prop fields and the kinds each one belongs to.</summary>
    private static readonly (string Field, Func<PropFile, bool> Given, string[] Kinds)[] KindFields =
    [
        ("size", p => p.Size is not null, ["crate", "pillar", "wall", "button", "gate", "deadzone"]),
        ("color", p => p.Color is not null, ["crate", "pillar", "wall", "gate", "rope"]),
        ("id", p => p.Id is not null, ["gate"]),
        ("target", p => p.Target is not null, ["button"]),
        ("tags", p => p.Tags is not null, ["button"]),
        ("once", p => p.Once is not null, ["button"]),
        ("open", p => p.Open is not null, ["gate"]),
        ("motion", p => p.Motion is not null, ["gate"]),
        ("time", p => p.Time is not null, ["gate"]),
        ("links", p => p.Links is not null, ["rope"]),
    ];

    public static void Check(string file, LevelFile level)
    {
        var ground = level.Ground;
        OneOf(file, "$.ground.shape", ground.Shape, Shapes);
        Numbers(file, "$.ground.size", ground.Size, 2, 2f, MaxGroundSize);
        Numbers(file, "$.ground.center", ground.Center, 2);
        Colour(file, "$.ground.color", ground.Color);
        for (var i = 0; i < ground.FallEdges.Length; i++)
        {
            var path = $"$.ground.fallEdges[{i}]";
            OneOf(file, path, ground.FallEdges[i], Edges);
            if (Array.IndexOf(ground.FallEdges, ground.FallEdges[i]) != i)
                throw new LevelFileException(file, path, $"\"{ground.FallEdges[i]}\" is listed twice");
        }

        var start = Numbers(file, "$.hero.start", level.Hero.Start, 3);
        if (!LevelGround.Contains(ground, start[0], start[2]))
            throw new LevelFileException(file, "$.hero.start", "the hero must start on the ground");
        Range(file, "$.hero.facing", level.Hero.Facing, -360f, 360f);

        var camera = level.Camera;
        Pose(file, "$.camera.flyIn", camera.FlyIn);
        Pose(file, "$.camera.drawing", camera.Drawing);
        Numbers(file, "$.camera.game", camera.Game, 3);
        Range(file, "$.camera.moveTime", camera.MoveTime, 0.05f, 10f);
        Range(file, "$.camera.fieldOfView", camera.FieldOfView, 10f, 120f);

        var stars = level.Stars;
        Range(file, "$.stars.one", stars.One, 0f, 1f);
        Range(file, "$.stars.two", stars.Two, stars.One, 1f);
        Range(file, "$.stars.three", stars.Three, stars.Two, 1f);

        if (level.Steps is < 1 or > MaxSteps)
            throw new LevelFileException(file, "$.steps", $"must be 1 to {MaxSteps} (got {level.Steps.ToString(CultureInfo.InvariantCulture)})");

        for (var i = 0; i < level.Enemies.Length; i++)
            Enemy(file, $"$.enemies[{i}]", level.Enemies[i], ground);

        var gateIds = new HashSet<string>(StringComparer.Ordinal);
        for (var i = 0; i < level.Props.Length; i++)
            Prop(file, $"$.props[{i}]", level.Props[i], ground, gateIds);
        for (var i = 0; i < level.Props.Length; i++)
        {
            var prop = level.Props[i];
            if (prop.Kind == "button" && !gateIds.Contains(prop.Target!))
                throw new LevelFileException(file, $"$.props[{i}].target", $"no gate has the id \"{prop.Target}\"");
        }

        for (var i = 0; i < level.Scenery.Length; i++)
        {
            var item = level.Scenery[i];
            var path = $"$.scenery[{i}]";
            OneOf(file, path + ".kind", item.Kind, SceneryKinds);
            Numbers(file, path + ".position", item.Position, 2);
            Range(file, path + ".scale", item.Scale, 0.1f, 10f);
        }

        for (var i = 0; i < level.Pickups.Length; i++)
        {
            var path = $"$.pickups[{i}].position";
            var at = Numbers(file, path, level.Pickups[i].Position, 3);
            if (!LevelGround.Contains(ground, at[0], at[2]))
                throw new LevelFileException(file, path, "a coin must lie over the ground");
        }
    }

    private static void Enemy(string file, string path, EnemyFile enemy, GroundFile ground)
    {
        OneOf(file, path + ".kind", enemy.Kind, EnemyKinds);
        var at = Numbers(file, path + ".position", enemy.Position, 3);
        if (!LevelGround.Contains(ground, at[0], at[2]))
            throw new LevelFileException(file, path + ".position", "an enemy must stand on the ground");
        Range(file, path + ".facing", enemy.Facing, -360f, 360f);
        if (enemy.Speed is { } speed)
            Range(file, path + ".speed", speed, 0f, MaxSpeed);
        if (enemy.Reward is { } reward)
            Whole(file, path + ".reward", reward, 0, MaxReward);
        if (enemy.Damage is { } damage)
            Range(file, path + ".damage", damage, 0f, MaxDamage);
        // Shorter than a wind-up, a blow could not be seen coming.
        if (enemy.AttackDelay is { } delay)
            Range(file, path + ".attackDelay", delay, MinAttackDelay, MaxAttackDelay);
    }

    private static void Prop(string file, string path, PropFile prop, GroundFile ground, HashSet<string> gateIds)
    {
        OneOf(file, path + ".kind", prop.Kind, PropKinds);
        foreach (var (field, given, kinds) in KindFields)
        {
            if (given(prop) && Array.IndexOf(kinds, prop.Kind) < 0)
                throw new LevelFileException(file, $"{path}.{field}", $"does not apply to a {prop.Kind}");
        }
        var at = Numbers(file, path + ".position", prop.Position, 3);
        if (prop.Size is not null)
            Numbers(file, path + ".size", prop.Size, 3, 0.05f, 50f);
        Range(file, path + ".turn", prop.Turn, -360f, 360f);
        Colour(file, path + ".color", prop.Color);
        if (prop.Kind is "button" or "gate" && !LevelGround.Contains(ground, at[0], at[2]))
            throw new LevelFileException(file, path + ".position", $"a {prop.Kind} must stand on the ground");

        switch (prop.Kind)
        {
            case "button":
                if (prop.Target is null)
                    throw new LevelFileException(file, path + ".target", "missing field: a button needs the id of the gate it opens");
                for (var i = 0; i < (prop.Tags?.Length ?? 0); i++)
                    OneOf(file, $"{path}.tags[{i}]", prop.Tags![i], ButtonTags);
                break;
            case "gate":
                if (prop.Id is not null)
                {
                    if (prop.Id.Length == 0)
                        throw new LevelFileException(file, path + ".id", "must not be empty");
                    if (!gateIds.Add(prop.Id))
                        throw new LevelFileException(file, path + ".id", $"\"{prop.Id}\" is the id of another gate too");
                }
                if (prop.Motion is not null)
                    OneOf(file, path + ".motion", prop.Motion, GateMotions);
                if (prop.Time is { } time)
                    Range(file, path + ".time", time, 0.05f, 10f);
                break;
            case "rope":
                if (prop.Links is { } links)
                    Whole(file, path + ".links", links, MinLinks, MaxLinks);
                break;
        }
    }

    private static void Whole(string file, string path, int value, int min, int max)
    {
        if (value < min || value > max)
            throw new LevelFileException(file, path, $"must be {min.ToString(CultureInfo.InvariantCulture)} to {max.ToString(CultureInfo.InvariantCulture)} (got {value.ToString(CultureInfo.InvariantCulture)})");
    }

    private static void Pose(string file, string path, PoseFile pose)
    {
        Numbers(file, path + ".position", pose.Position, 3);
        Numbers(file, path + ".rotation", pose.Rotation, 3, -360f, 360f);
    }

    private static float[] Numbers(string file, string path, float[] values, int count, float min = -MaxCoordinate, float max = MaxCoordinate)
    {
        if (values.Length != count)
            throw new LevelFileException(file, path, count == 2 ? "expected two numbers" : "expected three numbers");
        foreach (var value in values)
            Range(file, path, value, min, max);
        return values;
    }

    private static void Range(string file, string path, float value, float min, float max)
    {
        if (!float.IsFinite(value) || value < min || value > max)
            throw new LevelFileException(file, path, $"must be {Format(min)} to {Format(max)} (got {Format(value)})");
    }

    private static void OneOf(string file, string path, string value, string[] allowed)
    {
        if (Array.IndexOf(allowed, value) < 0)
            throw new LevelFileException(file, path, $"expected one of {string.Join(", ", allowed.Select(a => $"\"{a}\""))} (got \"{value}\")");
    }

    private static void Colour(string file, string path, string? value)
    {
        if (value is not null && !LevelColours.TryParse(value, out _))
            throw new LevelFileException(file, path, $"expected a colour like \"#7BC67E\" (got \"{value}\")");
    }

    private static string Format(float value) => value.ToString("0.###", CultureInfo.InvariantCulture);
}
