namespace Inkblade.Game.Content;

/// <summary>
/// The settings of one kind of enemy: what a level author and a player can count on. A level file may
/// give an enemy its own speed, reward, damage and attack delay; the rest belongs to the kind's build.
/// </summary>
/// <param name="StandOff">How near a shooter walks before it stands and shoots; 0 for enemies that close in.</param>
/// <param name="DamageReload">Seconds after a landed blow in which a melee weapon deals nothing more.</param>
internal sealed record EnemyKind(
    string Name,
    float Speed,
    int Reward,
    float ChaseReach,
    float AttackReach,
    float AttackDelay,
    float Damage,
    float StandOff = 0f,
    float DamageReload = 1f)
{
    /// <summary>
    /// Runs at the hero, stops where its club reaches and swings: half a second of wind-up with the club
    /// raised and glowing, then the blow. Its reach keeps it just outside a held blade's.
    /// </summary>
    public static readonly EnemyKind Runner = new("runner", Speed: 2.2f, Reward: 2, ChaseReach: 40f, AttackReach: 1.45f, AttackDelay: 1.8f, Damage: 10f);

    /// <summary>Walks at the hero until it stands <see cref="StandOff"/> away, and shoots while within reach.</summary>
    public static readonly EnemyKind Gunner = new("gunner", Speed: 1.2f, Reward: 3, ChaseReach: 40f, AttackReach: 8f, AttackDelay: 2f, Damage: 8f, StandOff: 4.5f);

    /// <summary>Stands where it is built, turns toward the hero and shoots while within reach.</summary>
    public static readonly EnemyKind Turret = new("turret", Speed: 0f, Reward: 3, ChaseReach: 9f, AttackReach: 9f, AttackDelay: 1.5f, Damage: 8f);

    public const float BulletSpeed = 6f;
    public const float BulletLifeTime = 4f;

    /// <summary>Seconds a shooter's muzzle glows before each shot, and the runner's club before each blow.</summary>
    public const float WindUp = 0.5f;

    public static EnemyKind Of(string kind) => kind switch
    {
        "gunner" => Gunner,
        "turret" => Turret,
        _ => Runner,
    };
}
