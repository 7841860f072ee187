namespace Inkblade.Game.Shell;

/// <summary>Something loaded and unloaded as a unit, such as a view that is shown and hidden.</summary>
public interface IState
{
    void Load();

    void Unload();
}
