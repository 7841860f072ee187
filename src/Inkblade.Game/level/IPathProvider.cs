namespace Inkblade.Game.Level;

/// <summary>Names the resource a loader is to load.</summary>
public interface IPathProvider
{
    string GetPath();
}
