using Inkblade.Engine.Core;
using Inkblade.Game.Level.Data;

namespace Inkblade.Game.Level;

/// <summary>Sits on a level's root object: the level's number and the checked contents of its file.</summary>
public sealed class LevelInfo : Component
{
    public int Number { get; set; }

    public LevelFile? Data { get; set; }

    /// <summary>The level on screen, or null between loads.</summary>
    public static LevelInfo? Current(SceneManager scenes)
    {
        foreach (var info in scenes.FindObjectsOfType<LevelInfo>())
        {
            if (!info.SceneObject.IsDestroyRequested)
                return info;
        }
        return null;
    }
}
