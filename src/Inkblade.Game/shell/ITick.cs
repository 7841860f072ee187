namespace Inkblade.Game.Shell;

/// <summary>A plain object called once per frame by the <see cref="UpdateManager"/>.</summary>
public interface ITick
{
    void Tick();
}
