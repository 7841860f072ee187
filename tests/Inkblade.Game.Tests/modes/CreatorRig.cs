/*
 * Builds a complete character creator in code: a camera, a character with bones, and for each step
 * a drawing station and the part data its result goes to. The constructor saves one small grid
 * into a temporary folder that all stations read from, then wires up the creator while its object
 * is switched off and wakes it last. Tests then call Finish for each step in turn and read the
 * public properties. Disposing the rig disposes of the folder.
 */
using System.Numerics;
using Inkblade.Engine.Animation;
using Inkblade.Engine.Core;
using Inkblade.Engine.Rendering;
using Inkblade.Game.Content;
using Inkblade.Game.Tests.Drawing;
using Inkblade.Testing;
using Inkcraft.Common.Controllers;
using Inkcraft.Common.MeshDataLoader;
using Inkcraft.Demo;
using Inkcraft.Demo.CharacterCreator;

namespace Inkblade.Game.Tests.Modes;

/// <summary>
/// A character creator over small stations on the headless host. Each step's drawing is finished by
/// loading one stored grid, which runs the station's whole pipeline as a finished drawing would.
/// </summary>
internal sealed class CreatorRig : IDisposable
{
    /// <summary>
    /// The camera's size before any zoom; the zoom test works out its expected sizes from it.
    /// </summary>
    public const float StartSize = 2f;

    private readonly TempFolder _data = new();

    /// <param name="bonesPerStep">How many target bones each step's part has.</param>
    public CreatorRig(int[] bonesPerStep, int? parts = null, int? controllers = null, float[]? cameraSizes = null)
    {
        // Attached before anything is built, so that lines logged while the creator wakes are
        // caught too.
        Engine.Log.AddSink(Log);
        // The grid is 2 by 2, like the boards made in Station, and "g" is the name under which
        // Finish loads it.
        MeshDataSaveController.SaveData(new byte[,] { { 1, 1 }, { 1, 0 } }, _data.Path, "MeshDatas", "g", Engine.Log);
        var scene = Engine.Scenes.ActiveScene;
        var cameraObject = scene.CreateObject("Main Camera");
        cameraObject.Tag = Camera.MainCameraTag;
        cameraObject.Transform.Position = new Vector3(0f, 0f, -10f);
        Camera = cameraObject.AddComponent<Camera>();
        Camera.Orthographic = true;
        Camera.OrthographicSize = StartSize;

        var character = scene.CreateObject("Character");
        // Away from the origin, so that a test can see the reveal move the character there.
        character.Transform.Position = new Vector3(30f, 4f, 0f);
        Animator = character.AddComponent<Animator>();
        Animator.Enabled = false;
        Rotator = character.AddComponent<Rotator>();
        Rotator.Enabled = false;

        var count = bonesPerStep.Length;
        Steps = new SceneObject[count];
        var stations = new InkcraftController[controllers ?? count];
        var partData = new CharacterPartData[parts ?? count];
        // Runs to the longest of the three arrays, since tests may ask for unequal lengths on
        // purpose. With 3 steps, 2 parts and 3 controllers, the last round makes a step and a
        // station but no part.
        for (var i = 0; i < Math.Max(count, Math.Max(stations.Length, partData.Length)); i++)
        {
            if (i < count)
                Steps[i] = scene.CreateObject("Step " + i);
            // A station beyond the last step gets an object of its own to live under, such as
            // "Loose 2" when there are only two steps.
            if (i < stations.Length)
                stations[i] = Station(scene, i < count ? Steps[i] : scene.CreateObject("Loose " + i));
            // A part without a station gets null, and one without a step gets a single bone.
            // Camera sizes default to 4, 5, 6 and so on; when cameraSizes is given, it needs an
            // entry for every part.
            if (i < partData.Length)
                partData[i] = Part(scene, i, i < stations.Length ? stations[i] : null, i < count ? bonesPerStep[i] : 1, character.Transform, cameraSizes?[i] ?? 4f + i);
            // Switched off only once the station stands under it; from here on the creator alone
            // decides which step shows.
            if (i < count)
                Steps[i].SetActive(false);
        }
        Parts = partData;
        Controllers = stations;

        var holder = scene.CreateObject("Creator");
        // Adding the component to an inactive object holds back its waking until the fields below
        // are set. Switching the object on then shows the first step and sets the first camera
        // size.
        holder.SetActive(false);
        Creator = holder.AddComponent<CharacterCreatorController>();
        Creator.AnimatedCharacter = Animator;
        Creator.Steps = Steps;
        Creator.CreatedPartsData = Parts;
        Creator.InkcraftControllers = Controllers;
        holder.SetActive(true);
    }

    /// <summary>
    /// Property initialisers run before the constructor's body, so the host and the log are ready
    /// when it begins.
    /// </summary>
    public HeadlessHost Host { get; } = new();

    public GameEngine Engine => Host.Engine;

    public MemoryLogSink Log { get; } = new();

    public Camera Camera { get; }

    public Animator Animator { get; }

    public Rotator Rotator { get; }

    public SceneObject[] Steps { get; }

    public CharacterPartData[] Parts { get; }

    public InkcraftController[] Controllers { get; }

    public CharacterCreatorController Creator { get; }

    /// <summary>Finishes the current step's drawing.</summary>
    public void Finish(int step)
    {
        // The argument picks the station directly, without asking the creator which step is
        // current, so callers must pass the step being shown.
        Controllers[step].LoadMeshData("g");
        Host.Step();
    }

    public void Dispose() => _data.Dispose();

    private InkcraftController Station(Scene scene, SceneObject step)
    {
        var canvasObject = new SceneObject("Canvas");
        // Under the step, so that the board is switched on and off with it.
        canvasObject.Transform.SetParent(step.Transform);
        var canvas = canvasObject.AddComponent<Inkcraft.Drawers.PixelDrawer.SpritePixelDrawer>();
        canvas.PointPrefab = DrawingRig.PixelTemplate();
        var station = CanvasParts.Station(scene, canvas, Camera, 2, 2, 1f, Vector3.Zero);
        station.Transform.SetParent(step.Transform);
        station.SetResultMeshPrefab(DrawingRig.ResultTemplate());
        // Has to be the folder the constructor saved the grid to, or loading "g" would find
        // nothing.
        station.PersistentDataPath = _data.Path;
        return station;
    }

    private static CharacterPartData Part(Scene scene, int index, InkcraftController? station, int bones, Transform character, float size)
    {
        var slot = scene.CreateObject("Slot " + index);
        slot.SetActive(false);
        // The station puts its finished mesh under this inactive slot, and the creator copies it
        // from there onto the bones.
        station?.AddParentTransform(slot.Transform);
        var targets = new Transform[bones];
        for (var b = 0; b < bones; b++)
        {
            var bone = new SceneObject($"Bone {index}.{b}");
            bone.Transform.SetParent(character, worldPositionStays: false);
            // Each bone gets a place of its own: bone 1 of part 0 stands at (2, 0, 0) relative to
            // the character.
            bone.Transform.LocalPosition = new Vector3(b + 1f, index, 0f);
            targets[b] = bone.Transform;
        }
        return new CharacterPartData { Type = PartType.Head + index, CameraSize = size, CreatedPartPivotObject = slot, TargetBoneRoot = targets };
    }
}
