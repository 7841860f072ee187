namespace Inkblade.Game.Content;

/// <summary>The settings of one kind of enemy: what a level author and a player can count on.</summary>
internal sealed record EnemyKind(
    string Name,
    float Speed,
    int Reward,
    float ChaseReach,
    float AttackReach,
    float AttackDelay,
    float Damage)
{
    /// <summary>Runs at the hero and swings a club when within reach; the club hurts, then reloads for 3 s.</summary>
    public static readonly EnemyKind Runner = new("runner", Speed: 2.2f, Reward: 2, ChaseReach: 40f, AttackReach: 1.4f, AttackDelay: 1.5f, Damage: 10f);

    /// <summary>Walks at the hero and shoots while within reach.</summary>
    public static readonly EnemyKind Gunner = new("gunner", Speed: 1.2f, Reward: 3, ChaseReach: 40f, AttackReach: 8f, AttackDelay: 2f, Damage: 8f);

    /// <summary>Stands where it is built, turns toward the hero and shoots while within reach.</summary>
    public static readonly EnemyKind Turret = new("turret", Speed: 0f, Reward: 3, ChaseReach: 9f, AttackReach: 9f, AttackDelay: 1.5f, Damage: 8f);

    public const float BulletSpeed = 6f;
    public const float BulletLifeTime = 4f;

    public static EnemyKind Of(string kind) => kind switch
    {
        "gunner" => Gunner,
        "turret" => Turret,
        _ => Runner,
    };
}
