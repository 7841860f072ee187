using Inkblade.Engine.Core;

namespace Inkblade.Game.Persistence;

/// <summary>The game scene's data tables: loads "Balance" when it wakes and answers cells from it.</summary>
public sealed class GameDataBaseManager : Component
{
    public const string BalanceTableName = "Balance";

    private GameDataBaseController? gameDataBaseController;
    private bool isInit;

    /// <summary>Loads the tables; runs once, when the component wakes.</summary>
    public void Init()
    {
        if (isInit)
            return;
        var controller = new GameDataBaseController();
        controller.Init(new CVSParser(Resources));
        controller.AddDataTable(BalanceTableName);
        gameDataBaseController = controller;
        isInit = true;
        Log.Info("GameDataBaseManager: INIT END");
    }

    /// <summary>The cell, or "0" before the tables are loaded.</summary>
    public string GetData(string _dataTableName, string _paramName, int _paramIndex)
    {
        if (!isInit || gameDataBaseController is null)
        {
            Log.Warning("GameDataBaseManager: BG NOT INIT");
            return "0";
        }
        return gameDataBaseController.GetData(_dataTableName, _paramName, _paramIndex);
    }

    protected override void Awake() => Init();
}
