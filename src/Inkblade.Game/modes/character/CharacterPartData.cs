using Inkblade.Engine.Core;

namespace Inkcraft.Demo.CharacterCreator;

/// <summary>One drawing step of the character creator: what is drawn, the camera's zoom, where the part waits and which bones get a copy.</summary>
public sealed class CharacterPartData
{
    public PartType Type { get; set; }

    /// <summary>The main camera's orthographic size while this part is drawn.</summary>
    public float CameraSize { get; set; } = 5f;

    /// <summary>The parent slot of the step's drawing controller, which holds the finished part.</summary>
    public SceneObject? CreatedPartPivotObject { get; set; }

    /// <summary>Bones that each receive a copy of the part.</summary>
    public Transform[] TargetBoneRoot { get; set; } = [];
}
