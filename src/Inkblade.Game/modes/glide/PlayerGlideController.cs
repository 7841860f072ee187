using Inkblade.Engine.Core;

namespace Inkcraft.Demo.Glide;

/// <summary>On the gliding player: leaving "Flag Finish" wins, leaving "Spike Block" loses; the player is gone either way.</summary>
public sealed class PlayerGlideController : Component
{
    public const string FinishName = "Flag Finish";
    public const string SpikeName = "Spike Block";

    private SceneObject? _winnerText;
    private SceneObject? _loseText;
    private bool _isOver;

    public SceneObject? WinnerText { get => _winnerText; set => _winnerText = value; }

    public SceneObject? LoseText { get => _loseText; set => _loseText = value; }

    /// <summary>The flight is over: true when the flag was reached.</summary>
    public event Action<bool>? Ended;

    protected override void OnTriggerExit(Inkblade.Engine.Physics.Collider other)
    {
        // Each of the player's colliders leaves on its own; the first one decides.
        if (_isOver)
            return;
        switch (other.SceneObject.Name)
        {
            case FinishName:
                End(won: true, _winnerText);
                break;
            case SpikeName:
                End(won: false, _loseText);
                break;
        }
    }

    private void End(bool won, SceneObject? shown)
    {
        _isOver = true;
        Destroy(SceneObject);
        shown?.SetActive(true);
        Ended?.Invoke(won);
    }
}
