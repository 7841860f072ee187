/*
 * Walks the object trees of the loaded scenes depth first and returns the first match, or null if
 * there is none. Both public searches differ only in the test they pass to the shared walk.
 */
using Inkblade.Engine.Core;

namespace Inkblade.Game.Level;

/// <summary>Finding active scene objects by exact name or by tag across the loaded scenes.</summary>
public static class SceneSearch
{
    /// <summary>
    /// The comparison is case-sensitive. With duplicate names, the first in scene, root and child
    /// order wins.
    /// </summary>
    public static SceneObject? FindByName(SceneManager scenes, string name) => Find(scenes, o => o.Name == name);

    public static SceneObject? FindWithTag(SceneManager scenes, string tag) => Find(scenes, o => o.CompareTag(tag));

    private static SceneObject? Find(SceneManager scenes, Func<SceneObject, bool> match)
    {
        foreach (var scene in scenes.LoadedScenes)
        {
            foreach (var root in scene.RootObjects)
            {
                if (Find(root, match) is { } found)
                    return found;
            }
        }
        return null;
    }

    private static SceneObject? Find(SceneObject sceneObject, Func<SceneObject, bool> match)
    {
        // Cuts off the whole branch, so children of an inactive object or one awaiting destruction
        // are not found either.
        if (!sceneObject.ActiveInHierarchy || sceneObject.IsDestroyRequested)
            return null;
        // A parent is tested before its children, so it wins over a matching descendant.
        if (match(sceneObject))
            return sceneObject;
        var transform = sceneObject.Transform;
        for (var i = 0; i < transform.ChildCount; i++)
        {
            if (Find(transform.GetChild(i).SceneObject, match) is { } found)
                return found;
        }
        return null;
    }
}
