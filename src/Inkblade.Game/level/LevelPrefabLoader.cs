using System.Numerics;
using Inkblade.Engine.Core;
using Inkblade.Game.Level.Data;

namespace Inkblade.Game.Level;

/// <summary>
/// Replaces the level on screen: empties the level container, creates the new level object in it
/// and, one frame later, reports the end of the load. The game is paused for that one frame.
/// A load that cannot be carried out is logged and reported through <see cref="OnLoadFailed"/>
/// with the game running again, so nothing stays paused.
/// </summary>
public sealed class LevelPrefabLoader : Component, ILoader
{
    public const string DefaultLevelFolderName = "[LEVELS]";

    private string levelFolderName = DefaultLevelFolderName;
    private Transform? levelFolder;

    public event Action? OnLoadFinished;

    public event Action? OnLoadStarted;

    /// <summary>A load failed; the argument says whether another level might still load (false when the container is missing).</summary>
    public event Action<bool>? OnLoadFailed;

    public string LevelFolderName { get => levelFolderName; set => levelFolderName = value; }

    public Transform? LevelFolder => levelFolder;

    /// <summary>Starts the clear-and-load sequence; returns at once.</summary>
    public void LoadLevel(IPathProvider _pathProvider) => StartSequence(ClearAndLoad(_pathProvider));

    protected override void Awake() => levelFolder = SceneSearch.FindByName(Scenes, levelFolderName)?.Transform;

    private IEnumerator<Wait> ClearAndLoad(IPathProvider pathProvider)
    {
        Time.TimeScale = 0f;
        var folder = SceneSearch.FindByName(Scenes, levelFolderName);
        if (folder is null)
        {
            Fail($"LevelPrefabLoader: the scene has no object named \"{levelFolderName}\" to load levels into.", levelAtFault: false);
            yield break;
        }
        levelFolder = folder.Transform;
        for (var i = 0; i < levelFolder.ChildCount; i++)
            Destroy(levelFolder.GetChild(i).SceneObject);
        OnLoadStarted?.Invoke();

        // Created now, so its components wake in this frame and start in the next, before the report.
        if (!Create(pathProvider))
            yield break;
        yield return Wait.Frame;
        Time.TimeScale = 1f;
        OnLoadFinished?.Invoke();
    }

    private bool Create(IPathProvider pathProvider)
    {
        var path = pathProvider.GetPath();
        try
        {
            if (Resources.TryLoad(path) is not { } template)
            {
                Fail($"LevelPrefabLoader: there is no level at \"{path}\".", levelAtFault: true);
                return false;
            }
            Instantiate(template, Vector3.Zero, Quaternion.Identity, levelFolder);
            return true;
        }
        catch (LevelFileException ex)
        {
            Fail(ex.Message, levelAtFault: true);
            return false;
        }
        catch (Exception ex) when (ex is not OutOfMemoryException)
        {
            // Whatever a level holds, it must never leave the game paused.
            Log.Exception($"LevelPrefabLoader loading \"{path}\"", ex);
            Fail($"LevelPrefabLoader: the level at \"{path}\" could not be built.", levelAtFault: true);
            return false;
        }
    }

    private void Fail(string error, bool levelAtFault)
    {
        Log.Error(error);
        Time.TimeScale = 1f;
        OnLoadFailed?.Invoke(levelAtFault);
    }
}
