namespace Inkblade.Game.Shell;

/// <summary>A plain object called about once per second of scaled time by the <see cref="UpdateManager"/>.</summary>
public interface ITickSec
{
    void TickSec();
}
