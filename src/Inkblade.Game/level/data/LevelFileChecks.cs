using System.Globalization;

namespace Inkblade.Game.Level.Data;

/// <summary>The checks a parsed level file must pass before it is built: lengths, ranges and names.</summary>
internal static class LevelFileChecks
{
    public const float MaxGroundSize = 200f;
    public const float MaxCoordinate = 500f;
    public const int MaxSteps = 3;

    public static readonly string[] Shapes = ["rectangle", "cross"];
    public static readonly string[] Edges = ["left", "right", "front", "back"];
    public static readonly string[] PropKinds = ["crate", "pillar", "wall"];
    public static readonly string[] SceneryKinds = ["tree", "rock", "bush"];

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

        for (var i = 0; i < level.Props.Length; i++)
        {
            var prop = level.Props[i];
            var path = $"$.props[{i}]";
            OneOf(file, path + ".kind", prop.Kind, PropKinds);
            Numbers(file, path + ".position", prop.Position, 3);
            if (prop.Size is not null)
            {
                Numbers(file, path + ".size", prop.Size, 3, 0.05f, 50f);
            }
            Range(file, path + ".turn", prop.Turn, -360f, 360f);
            Colour(file, path + ".color", prop.Color);
        }

        for (var i = 0; i < level.Scenery.Length; i++)
        {
            var item = level.Scenery[i];
            var path = $"$.scenery[{i}]";
            OneOf(file, path + ".kind", item.Kind, SceneryKinds);
            Numbers(file, path + ".position", item.Position, 2);
            Range(file, path + ".scale", item.Scale, 0.1f, 10f);
        }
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
