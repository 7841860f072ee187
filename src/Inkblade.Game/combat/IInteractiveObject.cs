namespace Inkblade.Game.Combat;

/// <summary>Something a level button operates, such as a gate.</summary>
public interface IInteractiveObject
{
    void Interact();
}
