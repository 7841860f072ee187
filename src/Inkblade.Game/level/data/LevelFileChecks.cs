/*
 * Walks a deserialised level from its ground to its pickups and turns each broken rule into an
 * unthrown exception object that carries file, path and reason. The ground is judged first,
 * because the later tests of where heroes, enemies, props and coins lie read it from a field that
 * stays null while it is unsound. Small helpers (`Numbers`, `Range`, `Whole`, `OneOf`, `Items`)
 * both test a value and report it, so callers only act on their result. The reader throws the
 * first entry of the list as its own message, so the order of checks decides what a player of a
 * broken file sees first.
 */
using System.Globalization;

namespace Inkblade.Game.Level.Data;

/// <summary>
/// The checks a parsed level file must pass before it is built: nulls, counts, lengths, ranges,
/// names and references. Every problem is collected, not just the first, so a whole folder of
/// files can be reported field by field; a part found broken is not looked into further.
/// </summary>
internal sealed class LevelFileChecks
{
    /// <summary>
    /// Limits are inclusive: a value equal to one of them passes. This one holds for each of the
    /// two ground sizes separately.
    /// </summary>
    public const float MaxGroundSize = 200f;
    /// <summary>
    /// Default bound of `Numbers` in both directions, so a coordinate may run from -500 to 500.
    /// </summary>
    public const float MaxCoordinate = 500f;
    public const int MaxSteps = 3;
    public const float MaxSpeed = 20f;
    public const int MaxReward = 100;
    public const float MaxDamage = 1000f;
    public const float MinAttackDelay = 0.5f;
    public const float MaxAttackDelay = 30f;
    public const int MinLinks = 2;
    public const int MaxLinks = 20;
    public const int MaxEnemies = 30;
    public const int MaxProps = 60;
    public const int MaxScenery = 60;
    public const int MaxPickups = 60;

    /// <summary>How far from the ground's top (height 0) the hero and enemies may start.</summary>
    public const float MaxStandHeight = 0.5f;

    /// <summary>
    /// `OneOf` prints these lists in their order when a value is refused, and matches them exactly,
    /// so "Cross" is not "cross".
    /// </summary>
    public static readonly string[] Shapes = ["rectangle", "cross"];
    /// <summary>
    /// Its length also caps `fallEdges`: a list of five is refused as too long before its entries
    /// are read.
    /// </summary>
    public static readonly string[] Edges = ["left", "right", "front", "back"];
    /// <summary>
    /// `KindFields` and the switch in `Prop` repeat these names as literals. A kind added only here
    /// would have each of its optional fields refused as not applying.
    /// </summary>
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

    private readonly string file;
    private readonly List<LevelFileException> problems = [];
    /// <summary>
    /// Set only once shape, size and center have passed. While null, tests against the ground are
    /// skipped, so one bad ground does not raise a false error for each thing standing on it.
    /// </summary>
    private GroundFile? ground;

    private LevelFileChecks(string file) => this.file = file;

    /// <summary>Every problem of the level, in the order of its fields; empty when it can be built.</summary>
    public static List<LevelFileException> Check(string file, LevelFile level)
    {
        // A fresh instance for each call keeps one file's problems and ground out of the next
        // file's result.
        var checks = new LevelFileChecks(file);
        checks.CheckLevel(level);
        return checks.problems;
    }

    private void CheckLevel(LevelFile level)
    {
        // Must come before the hero, enemies, props and pickups, which all read the field set
        // here.
        if (Ground(level.Ground))
            ground = level.Ground;

        if (Numbers("$.hero.start", level.Hero.Start, 3) is { } start)
            Standing("$.hero.start", start, "the hero must start on the ground");
        Range("$.hero.facing", level.Hero.Facing, -360f, 360f);

        var camera = level.Camera;
        Pose("$.camera.flyIn", camera.FlyIn);
        Pose("$.camera.drawing", camera.Drawing);
        // Only the length and the coordinate range matter here; the camera may hang outside the
        // ground, so the result is not used.
        Numbers("$.camera.game", camera.Game, 3);
        Range("$.camera.moveTime", camera.MoveTime, 0.05f, 10f);
        Range("$.camera.fieldOfView", camera.FieldOfView, 10f, 120f);

        var stars = level.Stars;
        Range("$.stars.one", stars.One, 0f, 1f);
        // Each threshold is the lower bound of the next, which keeps them in rising order; equal
        // ones pass. With one at 0.5 and two at 0.4 the error reads "must be 0.5 to 1 (got 0.4)".
        Range("$.stars.two", stars.Two, stars.One, 1f);
        Range("$.stars.three", stars.Three, stars.Two, 1f);
        Whole("$.steps", level.Steps, 1, MaxSteps);

        // The last enemy's death is the only way a level is won.
        if (level.Enemies.Length == 0)
            Add("$.enemies", "a level needs at least one enemy: the last one's death wins it");
        foreach (var (path, enemy) in Items("$.enemies", level.Enemies, MaxEnemies))
            Enemy(path, enemy);

        // Filled by `Prop` as it meets gates, and read only after the whole list has been walked.
        var gateIds = new HashSet<string>(StringComparer.Ordinal);
        foreach (var (path, prop) in Items("$.props", level.Props, MaxProps))
            Prop(path, prop, gateIds);
        // A second pass, since a button may be listed before its gate. It is quiet because the
        // first pass has already reported null elements and a list that is too long.
        foreach (var (path, prop) in Items("$.props", level.Props, MaxProps, quiet: true))
        {
            if (prop.Kind == "button" && prop.Target is { } target && !gateIds.Contains(target))
                Add(path + ".target", $"no gate has the id {Quote(target)}");
        }

        foreach (var (path, item) in Items("$.scenery", level.Scenery, MaxScenery))
        {
            OneOf(path + ".kind", item.Kind, SceneryKinds);
            // Two numbers, x and z, with no test against the ground: scenery may stand beside it.
            Numbers(path + ".position", item.Position, 2);
            Range(path + ".scale", item.Scale, 0.1f, 10f);
        }

        foreach (var (path, pickup) in Items("$.pickups", level.Pickups, MaxPickups))
        {
            // Tests x and z only; the height of a coin is bound by nothing but the coordinate
            // range.
            if (Numbers(path + ".position", pickup.Position, 3) is { } at && ground is not null && !LevelGround.Contains(ground, at[0], at[2]))
                Add(path + ".position", "a coin must lie over the ground");
        }
    }

    private bool Ground(GroundFile ground)
    {
        // Covers just what `LevelGround.Contains` depends on being well formed. A bad color or
        // fall edge is reported but leaves the ground usable for the later checks.
        var sound = OneOf("$.ground.shape", ground.Shape, Shapes);
        // `&=` does not short-circuit, so size and center are still checked and reported after a
        // bad shape.
        sound &= Numbers("$.ground.size", ground.Size, 2, 2f, MaxGroundSize) is not null;
        sound &= Numbers("$.ground.center", ground.Center, 2) is not null;
        Colour("$.ground.color", ground.Color);
        var seen = new HashSet<string>(StringComparer.Ordinal);
        foreach (var (path, edge) in Items("$.ground.fallEdges", ground.FallEdges, Edges.Length))
        {
            // An edge enters the set only if its name is known, so a misspelt edge given twice is
            // reported as unknown both times, not as a duplicate.
            if (OneOf(path, edge, Edges) && !seen.Add(edge))
                Add(path, $"{Quote(edge)} is listed twice");
        }
        return sound;
    }

    private void Enemy(string path, EnemyFile enemy)
    {
        OneOf(path + ".kind", enemy.Kind, EnemyKinds);
        if (Numbers(path + ".position", enemy.Position, 3) is { } at)
            Standing(path + ".position", at, "an enemy must stand on the ground");
        Range(path + ".facing", enemy.Facing, -360f, 360f);
        // Null means the kind's own value applies, so only a value given in the file is checked. A
        // speed of 0 passes.
        if (enemy.Speed is { } speed)
            Range(path + ".speed", speed, 0f, MaxSpeed);
        if (enemy.Reward is { } reward)
            Whole(path + ".reward", reward, 0, MaxReward);
        if (enemy.Damage is { } damage)
            Range(path + ".damage", damage, 0f, MaxDamage);
        // Shorter than a wind-up, a blow could not be seen coming.
        if (enemy.AttackDelay is { } delay)
            Range(path + ".attackDelay", delay, MinAttackDelay, MaxAttackDelay);
    }

    private void Prop(string path, PropFile prop, HashSet<string> gateIds)
    {
        // An unknown kind ends the check, as the rules below depend on the kind. Such a prop
        // registers no gate id either.
        if (!OneOf(path + ".kind", prop.Kind, PropKinds))
            return;
        foreach (var (field, given, kinds) in KindFields)
        {
            // An "id" on a crate, for example, is reported at "$.props[0].id" as "does not apply
            // to a crate".
            if (given(prop) && Array.IndexOf(kinds, prop.Kind) < 0)
                Add($"{path}.{field}", $"does not apply to a {prop.Kind}");
        }
        var at = Numbers(path + ".position", prop.Position, 3);
        if (prop.Size is not null)
            Numbers(path + ".size", prop.Size, 3, 0.05f, 50f);
        Range(path + ".turn", prop.Turn, -360f, 360f);
        Colour(path + ".color", prop.Color);
        // The `or` belongs to the pattern, so the whole condition holds for buttons and gates
        // alike. Other kinds may lie off the ground.
        if (prop.Kind is "button" or "gate" && at is not null && ground is not null && !LevelGround.Contains(ground, at[0], at[2]))
            Add(path + ".position", $"a {prop.Kind} must stand on the ground");

        switch (prop.Kind)
        {
            case "button":
                if (prop.Target is null)
                    Add(path + ".target", "missing field: a button needs the id of the gate it opens");
                // Absent tags become an empty list and pass.
                foreach (var (tagPath, tag) in Items(path + ".tags", prop.Tags ?? [], ButtonTags.Length))
                    OneOf(tagPath, tag, ButtonTags);
                break;
            case "gate":
                // A gate may go without an id, but then no button can name it. The first gate to
                // use an id keeps it, and a later one is reported.
                if (prop.Id is { Length: 0 })
                    Add(path + ".id", "must not be empty");
                else if (prop.Id is not null && !gateIds.Add(prop.Id))
                    Add(path + ".id", $"{Quote(prop.Id)} is the id of another gate too");
                if (prop.Motion is not null)
                    OneOf(path + ".motion", prop.Motion, GateMotions);
                if (prop.Time is { } time)
                    Range(path + ".time", time, 0.05f, 10f);
                break;
            case "rope":
                if (prop.Links is { } links)
                    Whole(path + ".links", links, MinLinks, MaxLinks);
                break;
        }
    }

    /// <summary>
    /// The elements of a list with their paths, past a list too long (reported, then not looked into)
    /// and past null elements (each reported).
    /// </summary>
    private IEnumerable<(string Path, T Item)> Items<T>(string path, T?[] items, int max, bool quiet = false) where T : class
    {
        // One entry stands for the whole list: 31 enemies give "at most 30 allowed (got 31)" and
        // none of them is checked.
        if (items.Length > max)
        {
            if (!quiet)
                Add(path, $"at most {Count(max)} allowed (got {Count(items.Length)})");
            yield break;
        }
        for (var i = 0; i < items.Length; i++)
        {
            // Runs lazily, so a null element is reported between the problems of its neighbours,
            // and nothing is reported unless the caller enumerates.
            var itemPath = $"{path}[{Count(i)}]";
            if (items[i] is { } item)
                yield return (itemPath, item);
            else if (!quiet)
                Add(itemPath, "must not be null");
        }
    }

    private void Standing(string path, float[] at, string reason)
    {
        // Callers pass only arrays that `Numbers` accepted with a count of 3, which makes the
        // indexes below valid: x, height, z.
        if (ground is null)
            return;
        if (!LevelGround.Contains(ground, at[0], at[2]))
            Add(path, reason);
        else if (MathF.Abs(at[1]) > MaxStandHeight)
            Add(path, $"{reason}: its height must be within {Format(MaxStandHeight)} of the ground's top at 0 (got {Format(at[1])})");
    }

    private void Whole(string path, int value, int min, int max)
    {
        if (value < min || value > max)
            Add(path, $"must be {Count(min)} to {Count(max)} (got {Count(value)})");
    }

    private void Pose(string path, PoseFile pose)
    {
        Numbers(path + ".position", pose.Position, 3);
        Numbers(path + ".rotation", pose.Rotation, 3, -360f, 360f);
    }

    /// <summary>The numbers when there are as many as expected, each in range; null otherwise.</summary>
    private float[]? Numbers(string path, float[] values, int count, float min = -MaxCoordinate, float max = MaxCoordinate)
    {
        // A wrong length returns before any range check, so callers may index a non-null result up
        // to `count`.
        if (values.Length != count)
        {
            // The wording knows two counts only; a count other than 2 or 3 needs its own text.
            Add(path, count == 2 ? "expected two numbers" : "expected three numbers");
            return null;
        }
        var sound = true;
        foreach (var value in values)
            sound &= Range(path, value, min, max);
        return sound ? values : null;
    }

    private bool Range(string path, float value, float min, float max)
    {
        // Both ends are allowed; NaN and the infinities fail whatever the bounds.
        if (float.IsFinite(value) && value >= min && value <= max)
            return true;
        // A number too large for the file's numbers reads as infinity.
        Add(path, float.IsInfinity(value)
            ? $"a number out of range: must be {Format(min)} to {Format(max)}"
            : $"must be {Format(min)} to {Format(max)} (got {Format(value)})");
        return false;
    }

    private bool OneOf(string path, string? value, string[] allowed)
    {
        if (value is not null && Array.IndexOf(allowed, value) >= 0)
            return true;
        Add(path, value is null
            ? "must not be null"
            : $"expected one of {string.Join(", ", allowed.Select(a => $"\"{a}\""))} (got {Quote(value)})");
        return false;
    }

    private void Colour(string path, string? value)
    {
        // Null passes because a color is optional. The parsed color is dropped, as only its
        // validity counts here.
        if (value is not null && !LevelColours.TryParse(value, out _))
            Add(path, $"expected a colour like \"#7BC67E\" (got {Quote(value)})");
    }

    private void Add(string path, string reason) => problems.Add(new LevelFileException(file, path, reason));

    /// <summary>A value as an error line quotes it: in quotes, cut to a short prefix.</summary>
    public static string Quote(string value) => LevelFileException.Quote(value);

    /// <summary>
    /// Also writes the indexes within paths, so the invariant culture keeps them the same on every
    /// machine.
    /// </summary>
    private static string Count(int value) => value.ToString(CultureInfo.InvariantCulture);

    /// <summary>
    /// At most three decimals and no trailing zeros: 0.05 stays "0.05" and 200 reads "200".
    /// </summary>
    private static string Format(float value) => value.ToString("0.###", CultureInfo.InvariantCulture);
}
