namespace Inkblade.Game.Shell;

/// <summary>The log lines every scene loader writes around a load.</summary>
internal static class LoadingLog
{
    public const string Started = "Загрузка началась";
    public const string Finished = "Загрузка завершилась";
}
