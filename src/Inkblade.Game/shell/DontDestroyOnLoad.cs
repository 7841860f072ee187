using Inkblade.Engine.Core;

namespace Inkblade.Game.Shell;

/// <summary>Keeps its object across scene changes; with <see cref="destroyDuplicates"/> only the first such object lives.</summary>
public sealed class DontDestroyOnLoad : Behaviour
{
    public bool destroyDuplicates = true;

    protected override void Awake()
    {
        Scenes.DontDestroyOnLoad(SceneObject);
        if (destroyDuplicates && FindObjectsOfType<DontDestroyOnLoad>(includeInactive: true).Count >= 2)
            Destroy(SceneObject);
    }
}
