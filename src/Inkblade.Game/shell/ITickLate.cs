namespace Inkblade.Game.Shell;

/// <summary>A plain object called once per frame, after all per-frame work of the scene by the <see cref="UpdateManager"/>.</summary>
public interface ITickLate
{
    void TickLate();
}
