using Inkblade.Engine.Core;

namespace Inkblade.Game.Shell;

/// <summary>A pooled object with its transform and pool component, looked up once.</summary>
public sealed class ObjectInstance
{
    public ObjectInstance(SceneObject sceneObject)
    {
        SceneObject = sceneObject;
        Transform = sceneObject.Transform;
        PoolObject = sceneObject.GetComponent<PoolObject>()!;
        sceneObject.SetActive(false);
    }

    public SceneObject SceneObject { get; }

    public Transform Transform { get; }

    public PoolObject PoolObject { get; }

    /// <summary>False once the object has been destroyed, or is about to be at the end of the frame.</summary>
    public bool IsAlive => !SceneObject.IsDestroyed && !SceneObject.IsDestroyRequested;
}
