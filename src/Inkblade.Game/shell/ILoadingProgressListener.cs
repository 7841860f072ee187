namespace Inkblade.Game.Shell;

/// <summary>Receives load progress from 0 to 1.</summary>
public interface ILoadingProgressListener
{
    void SetLoadingProgress(float _progress);
}
