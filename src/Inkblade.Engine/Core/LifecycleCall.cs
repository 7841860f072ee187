/*
 * Selects which component life-cycle method GameEngine.Call runs, logging any exception.
 */
namespace Inkblade.Engine.Core;

internal enum LifecycleCall
{
    Awake,
    OnEnable,
    Start,
    Update,
    FixedUpdate,
    LateUpdate,
    OnDisable,
    OnDestroy,
}
