namespace Inkblade.Game.Level.Data;

/// <summary>
/// One level as its file holds it. Vectors are arrays of numbers; the reader checks their lengths and
/// ranges. Optional fields have setters: the generated reader keeps their initial values only then.
/// </summary>
public sealed record LevelFile
{
    public string? Name { get; set; }

    public required GroundFile Ground { get; init; }

    public required HeroFile Hero { get; init; }

    public required CameraFile Camera { get; init; }

    public required StarsFile Stars { get; init; }

    public required int Steps { get; init; }

    public EnemyFile[] Enemies { get; set; } = [];

    public PropFile[] Props { get; set; } = [];

    public SceneryFile[] Scenery { get; set; } = [];

    /// <summary>Coins lying in the level from its start.</summary>
    public PickupFile[] Pickups { get; set; } = [];
}

/// <summary>The ground: its shape, its size (x and z), where it lies and the edges without a rail.</summary>
public sealed record GroundFile
{
    public required string Shape { get; init; }

    public required float[] Size { get; init; }

    public float[] Center { get; set; } = [0f, 0f];

    public string? Color { get; set; }

    /// <summary>Edges the hero can fall from: "left", "right", "front", "back".</summary>
    public string[] FallEdges { get; set; } = [];
}

public sealed record HeroFile
{
    public required float[] Start { get; init; }

    /// <summary>Heading in degrees about the vertical axis; 0 faces +z.</summary>
    public float Facing { get; set; }
}

/// <summary>The level camera's poses: the start of the fly-in, the drawing view and the play position.</summary>
public sealed record CameraFile
{
    public required PoseFile FlyIn { get; init; }

    public required PoseFile Drawing { get; init; }

    public required float[] Game { get; init; }

    public float MoveTime { get; set; } = 1f;

    public float FieldOfView { get; set; } = 60f;
}

public sealed record PoseFile
{
    public required float[] Position { get; init; }

    /// <summary>Euler angles in degrees.</summary>
    public required float[] Rotation { get; init; }
}

/// <summary>The lowest progress (0 to 1) that earns one, two and three stars.</summary>
public sealed record StarsFile
{
    public required float One { get; init; }

    public required float Two { get; init; }

    public required float Three { get; init; }
}

/// <summary>An enemy: its kind ("runner", "gunner" or "turret"), where it stands and its settings.</summary>
public sealed record EnemyFile
{
    public required string Kind { get; init; }

    public required float[] Position { get; init; }

    /// <summary>Heading in degrees about the vertical axis; 0 faces +z.</summary>
    public float Facing { get; set; }

    /// <summary>Chase speed in units per second; the kind's own when absent.</summary>
    public float? Speed { get; set; }

    /// <summary>Coins dropped at death; the kind's own when absent.</summary>
    public int? Reward { get; set; }

    /// <summary>Health a blow or a bullet of this enemy takes; the kind's own when absent.</summary>
    public float? Damage { get; set; }

    /// <summary>Seconds between its blows or shots; the kind's own when absent.</summary>
    public float? AttackDelay { get; set; }
}

/// <summary>
/// A prop: a solid block ("crate", "pillar", "wall"), a pressure "button", a "gate", a "deadzone" pit
/// or a hanging "rope". The fields past <see cref="Color"/> belong to one kind each.
/// </summary>
public sealed record PropFile
{
    public required string Kind { get; init; }

    public required float[] Position { get; init; }

    public float[]? Size { get; set; }

    /// <summary>Turn in degrees about the vertical axis.</summary>
    public float Turn { get; set; }

    public string? Color { get; set; }

    /// <summary>A gate's name, by which a button opens it.</summary>
    public string? Id { get; set; }

    /// <summary>The id of the gate a button works.</summary>
    public string? Target { get; set; }

    /// <summary>Tags of what presses a button; any collider when absent.</summary>
    public string[]? Tags { get; set; }

    /// <summary>A button that works once only; otherwise each press toggles its gate.</summary>
    public bool? Once { get; set; }

    /// <summary>Whether a gate starts open; closed when absent.</summary>
    public bool? Open { get; set; }

    /// <summary>How a gate opens: "slide" (down into the ground, the default) or "turn" (it falls flat).</summary>
    public string? Motion { get; set; }

    /// <summary>Seconds a gate takes to open or close.</summary>
    public float? Time { get; set; }

    /// <summary>How many links a rope has.</summary>
    public int? Links { get; set; }
}

/// <summary>Decoration beside the ground: a tree, a rock or a bush, placed by x and z.</summary>
public sealed record SceneryFile
{
    public required string Kind { get; init; }

    public required float[] Position { get; init; }

    public float Scale { get; set; } = 1f;
}

/// <summary>A coin lying in the level, its position over the ground (y is the height above it).</summary>
public sealed record PickupFile
{
    public required float[] Position { get; init; }
}
