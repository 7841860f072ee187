/*
 * Holds the cutting settings of one object and announces its cut. SliceCutter reads IsSolid,
 * creates the two piece objects, calls SliceFunction, and only then reads the mass modifiers and
 * draws the two random impulses. Each piece gets a Sliceable of its own with IsSolid,
 * ReverseWireTriangles and UseGravity copied over; masses, force ranges and sound keep the
 * defaults below, so a piece that is cut again plays no sound unless a queue is assigned.
 */
using System.Numerics;
using Inkblade.Engine.Core;
using Inkblade.Engine.Injection;
using Inkblade.Game.AudioSettings;

namespace Inkblade.Game.Combat;

/// <summary>An object the blade can cut: how its pieces are made and how they fly apart.</summary>
public sealed class Sliceable : Component
{
    [Inject] private SoundAudioSystem? soundAudioSystem;

    public float sliceVolume = 1f;
    public SoundsQueue? soundsQueue;
    public float positiveMassModifer;
    public Vector3 positiveMinRandomForceVec = new(0f, 1f, 0f);
    public Vector3 positiveMaxRandomForceVec = new(1f, 3f, 1f);
    /// <summary>
    /// Added to the cutter's base mass of 1, so by default the negative piece weighs 21 against 1
    /// and the same impulse moves it 21 times slower.
    /// </summary>
    public float negativeMassModifer = 20f;
    public Vector3 negativeMinRandomForceVec = new(0f, 1f, 0f);
    public Vector3 negativeMaxRandomForceVec = new(1f, 3f, 1f);

    private bool _isSolid = true;
    private bool _reverseWindTriangles;
    private bool _useGravity;
    private bool _shareVertices;
    private bool _smoothVertices;

    /// <summary>Raised when this object is cut, before its pieces get their meshes and bodies.</summary>
    public event Action? SliceAction;

    public bool IsSolid { get => _isSolid; set => _isSolid = value; }

    public bool ReverseWireTriangles { get => _reverseWindTriangles; set => _reverseWindTriangles = value; }

    public bool UseGravity { get => _useGravity; set => _useGravity = value; }

    public bool ShareVertices { get => _shareVertices; set => _shareVertices = value; }

    public bool SmoothVertices { get => _smoothVertices; set => _smoothVertices = value; }

    /// <summary>
    /// Handlers run before the modifiers and force ranges are read, so they can still change those
    /// for this cut, but IsSolid has already been used by then.
    /// </summary>
    public void SliceFunction()
    {
        SliceAction?.Invoke();
        if (soundsQueue is not null)
            soundAudioSystem?.PlaySound(soundsQueue.GetSound(), sliceVolume, false, false);
    }

    public Vector3 GetPositiveRandomForceVector() => RandomBetween(positiveMinRandomForceVec, positiveMaxRandomForceVec);

    public Vector3 GetNegativeRandomForceVector() => RandomBetween(negativeMinRandomForceVec, negativeMaxRandomForceVec);

    protected override void Start() => this.Inject();

    /// <summary>
    /// Each axis is drawn on its own; the default ranges give Y between 1 and 3, so pieces are
    /// pushed upward.
    /// </summary>
    private Vector3 RandomBetween(Vector3 min, Vector3 max) =>
        new(Random.Range(min.X, max.X), Random.Range(min.Y, max.Y), Random.Range(min.Z, max.Z));
}
