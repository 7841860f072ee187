using System.Numerics;
using Inkblade.Engine.Core;
using Inkblade.Engine.Physics;
using Inkcraft.Common.Controllers;

namespace Inkcraft.Demo.Glide;

/// <summary>
/// Starts the glide once the glider is drawn: the player's body turns dynamic with continuous
/// collision, and the side camera's picture-in-picture comes on.
/// </summary>
public sealed class GlideLevelDrawController : Component
{
    private SceneObject? _player;
    private SceneObject? _playerBackCamRenderTexture;
    private SceneObject? _sideCam;
    private Rigidbody? _playerRigidBody;
    private InkcraftController? _drawingController;

    public SceneObject? Player { get => _player; set => _player = value; }

    /// <summary>The widget that shows the side camera's picture.</summary>
    public SceneObject? PlayerBackCamRenderTexture { get => _playerBackCamRenderTexture; set => _playerBackCamRenderTexture = value; }

    public SceneObject? SideCam { get => _sideCam; set => _sideCam = value; }

    /// <summary>Whose finished drawing starts the glide.</summary>
    public InkcraftController? DrawingController { get => _drawingController; set => _drawingController = value; }

    /// <summary>The player's jump as the glide starts; none by default.</summary>
    public Vector3 LaunchVelocity { get; set; }

    public bool IsGliding { get; private set; }

    protected override void Awake()
    {
        _playerRigidBody = _player?.GetComponent<Rigidbody>();
        if (_drawingController is not null)
            _drawingController.OnFinish += StartGlide;
    }

    protected override void OnDestroy()
    {
        if (_drawingController is not null)
            _drawingController.OnFinish -= StartGlide;
    }

    public void StartGlide()
    {
        if (_playerRigidBody is null || _playerRigidBody.SceneObject.IsDestroyed)
            return;
        _playerRigidBody.IsKinematic = false;
        _playerRigidBody.CollisionDetectionMode = CollisionDetectionMode.Continuous;
        _playerRigidBody.Velocity = LaunchVelocity;
        _playerBackCamRenderTexture?.SetActive(true);
        _sideCam?.SetActive(true);
        IsGliding = true;
    }
}
