using System.Globalization;
using System.Numerics;
using Inkblade.Engine.Core;
using Inkblade.Engine.UI;
using Inkcraft.Common.Controllers;
using Inkcraft.Demo;

/// <summary>
/// Builds a tower from drawings: each finished drawing becomes the next platform and the board
/// moves on by the step offset along world z, which is the tower's up; after the last platform the
/// board goes away, the demo camera takes over and the tower spins.
/// </summary>
/// <remarks>
/// The platforms are laid into <see cref="Floors"/> as they were drawn relative to the board's first
/// place, so the frame's turn decides which way the tower rises.
/// </remarks>
public sealed class TowerBuildController : Component
{
    public const string StepFormat = "You are drawing {0} platform from {1}";

    private InkcraftController? _inkcraftController;
    private float _stepPositionOffset = 1f;
    private int _totalStepsCount = 5;
    private SceneObject? _demoCamera;
    private SceneObject? _createdTower;
    private Text? _currentStepText;
    private int _currentStep;
    private Transform? _floors;
    private Vector3 _firstBoardPlace;
    private readonly List<SceneObject> _platforms = [];

    public InkcraftController? InkcraftController { get => _inkcraftController; set => _inkcraftController = value; }

    public float StepPositionOffset { get => _stepPositionOffset; set => _stepPositionOffset = value; }

    public int TotalStepsCount { get => _totalStepsCount; set => _totalStepsCount = value; }

    public SceneObject? DemoCamera { get => _demoCamera; set => _demoCamera = value; }

    /// <summary>The object that collects the platforms and spins at the end.</summary>
    public SceneObject? CreatedTower { get => _createdTower; set => _createdTower = value; }

    public Text? CurrentStepText { get => _currentStepText; set => _currentStepText = value; }

    /// <summary>The frame under <see cref="CreatedTower"/> that takes the platforms, its origin at the board's centre.</summary>
    public Transform? Floors { get => _floors; set => _floors = value; }

    public int CurrentStep => _currentStep;

    public IReadOnlyList<SceneObject> Platforms => _platforms;

    public bool IsFinished => _currentStep >= _totalStepsCount;

    /// <summary>The last platform is placed.</summary>
    public event Action? Finished;

    protected override void Awake()
    {
        if (_inkcraftController is null)
            return;
        _firstBoardPlace = BoardCentre(_inkcraftController);
        _inkcraftController.OnFinish += MoveToNextStep;
        _inkcraftController.OnFinalObjectSpawned += InkcraftController_OnFinalObjectSpawned;
        ShowStep();
    }

    protected override void OnDestroy()
    {
        if (_inkcraftController is null)
            return;
        _inkcraftController.OnFinish -= MoveToNextStep;
        _inkcraftController.OnFinalObjectSpawned -= InkcraftController_OnFinalObjectSpawned;
    }

    /// <summary>A platform is drawn: the board moves on, or the tower is done.</summary>
    public void MoveToNextStep()
    {
        if (_inkcraftController is null)
            return;
        _currentStep++;
        if (_currentStep >= _totalStepsCount)
        {
            _inkcraftController.SceneObject.SetActive(false);
            _demoCamera?.SetActive(true);
            if (_createdTower?.GetComponent<Rotator>() is { } rotator)
                rotator.Enabled = true;
            Finished?.Invoke();
            return;
        }
        _inkcraftController.Transform.Position += new Vector3(0f, 0f, _stepPositionOffset);
        // The pixels keep the place they were laid out at: lay them out again where the board is now.
        _inkcraftController.SetCanvasResolution(_inkcraftController.GetCanvasResolution(), _inkcraftController.GetPixelScale());
        ShowStep();
    }

    private void ShowStep()
    {
        if (_currentStepText is not null)
            _currentStepText.Value = string.Format(CultureInfo.InvariantCulture, StepFormat, _currentStep, _totalStepsCount);
    }

    private void InkcraftController_OnFinalObjectSpawned(SceneObject platform)
    {
        _platforms.Add(platform);
        if (_floors is null)
            return;
        var local = platform.Transform.Position - _firstBoardPlace;
        platform.Transform.SetParent(_floors, worldPositionStays: false);
        platform.Transform.LocalPosition = local;
        platform.Transform.LocalRotation = Quaternion.Identity;
    }

    private static Vector3 BoardCentre(InkcraftController controller)
    {
        var canvas = controller.PixelDrawer!.Transform.Position;
        var size = controller.GetCanvasResolution() * controller.GetPixelScale();
        return canvas + new Vector3(size.X / 2f, size.Y / 2f, 0f);
    }
}
