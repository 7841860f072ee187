namespace Inkblade.Game.Level;

/// <summary>The notification side of anything that loads: when a load starts and when it has finished.</summary>
public interface ILoader
{
    event Action? OnLoadFinished;

    event Action? OnLoadStarted;
}
