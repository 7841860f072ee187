namespace Inkblade.Game.Persistence;

/// <summary>Something that blocks until a value model lets it open.</summary>
public interface IGate
{
    bool IsUnlocked();

    void TryUnlock();
}
