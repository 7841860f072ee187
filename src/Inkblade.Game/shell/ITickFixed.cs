namespace Inkblade.Game.Shell;

/// <summary>A plain object called once per physics step by the <see cref="UpdateManager"/>.</summary>
public interface ITickFixed
{
    void TickFixed();
}
