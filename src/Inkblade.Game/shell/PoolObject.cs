using Inkblade.Engine.Core;

namespace Inkblade.Game.Shell;

/// <summary>Carried by every pooled object: knows its pool and goes back to it after its lifetime or when done.</summary>
public class PoolObject : Behaviour
{
    public string? poolKey;

    /// <summary>Seconds after each activation at which the object returns itself.</summary>
    public float lifeTime = 60f;

    public bool isDone;

    /// <summary>Called by the pool each time the object is taken out.</summary>
    public virtual void OnAwake()
    {
        isDone = false;
        Done(lifeTime);
    }

    /// <summary>Returns the object after that many seconds of scaled time.</summary>
    public void Done(float time) => Invoke(nameof(Done), time);

    /// <summary>Returns the object to its pool, once per activation.</summary>
    public void Done()
    {
        if (isDone)
            return;
        isDone = true;
        PoolManager.Instance(Engine)?.ReturnObjectToQueue(SceneObject);
    }
}
