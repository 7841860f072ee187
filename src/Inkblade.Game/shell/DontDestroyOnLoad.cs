using Inkblade.Engine.Core;

namespace Inkblade.Game.Shell;

/// <summary>Keeps its object across scene changes; with <see cref="destroyDuplicates"/> only the first such object lives.</summary>
public sealed class DontDestroyOnLoad : Behaviour
{
    public bool destroyDuplicates = true;

    protected override void Awake()
    {
        Scenes.DontDestroyOnLoad(SceneObject);
        if (destroyDuplicates && CountAwake() >= 2)
            Destroy(SceneObject);
    }

    // Objects of a scene that is still waking are found before their turn; only those already awake count.
    private int CountAwake()
    {
        var count = 0;
        foreach (var other in FindObjectsOfType<DontDestroyOnLoad>(includeInactive: true))
        {
            if (other.IsAwake)
                count++;
        }
        return count;
    }
}
