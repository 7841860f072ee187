/*
 * Turns life-cycle calls into text lines, so a test can compare their order and frame with an
 * expected list.
 */
using Inkblade.Engine.Core;

namespace Inkblade.Engine.Tests;

/// <summary>A behaviour that writes each life-cycle call it gets into a shared journal.</summary>
internal class Recorder : Behaviour
{
    /// <summary>
    /// Starts as a list of its own; give several recorders one list to see their calls in a single
    /// order, told apart by Label.
    /// </summary>
    public List<string> Journal { get; set; } = [];

    public string Label { get; set; } = "r";

    public int Fired { get; private set; }

    public void Fire() => Fired++;

    protected override void Awake() => Note("Awake");

    protected override void OnEnable() => Note("OnEnable");

    protected override void Start() => Note("Start");

    protected override void Update() => Note("Update");

    protected override void FixedUpdate() => Note("FixedUpdate");

    protected override void LateUpdate() => Note("LateUpdate");

    protected override void OnDisable() => Note("OnDisable");

    protected override void OnDestroy() => Note("OnDestroy");

    /// <summary>
    /// Writes "r.Update@3" for a call in frame 3, and -1 as the frame when the scene object has no
    /// engine.
    /// </summary>
    private void Note(string call) => Journal.Add($"{Label}.{call}@{(SceneObject.Engine?.Time.FrameCount ?? -1)}");
}
