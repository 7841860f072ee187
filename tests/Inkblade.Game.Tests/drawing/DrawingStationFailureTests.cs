/*
 * Runs the drawing station through its edge cases: finishing with nothing painted, strokes that
 * cross the canvas in one frame, results destroyed by a listener, and saves or loads the file
 * system refuses. SavingRig points the controller at a temporary folder, so a test can compare the
 * file on disk with LastDrawData and SpawnedMeshes. Failures are judged by the error lines in the
 * rig's log and by what survives them, since input and later builds must go on working.
 */
using System.Numerics;
using Inkblade.Engine.Core;
using Inkblade.Engine.Input;
using Inkblade.Engine.Rendering;
using Inkblade.Testing;

namespace Inkblade.Game.Tests.Drawing;

/// <summary>What the controller does with nothing drawn, a fast stroke, many finishes and a file it cannot use.</summary>
public sealed class DrawingStationFailureTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance of the class for each test case, so no case sees another's saved
    /// files.
    /// </summary>
    private readonly TempFolder _data = new();

    public void Dispose() => _data.Dispose();

    /// <summary>
    /// The tests set neither name, so both parts must match the controller's own folder and mesh
    /// name.
    /// </summary>
    private string SavedFile => Path.Combine(_data.Path, "MeshDatas", "MyMeshName.dpd");

    /// <summary>
    /// The settings go in through configure, so they are in place before the station becomes
    /// active.
    /// </summary>
    private DrawingRig SavingRig(int columns = 4, int rows = 3) => new(columns, rows, configure: c =>
    {
        c.SetMultipleDrawMode(true);
        c.PersistentDataPath = _data.Path;
        c.SaveMesh = true;
    });

    [Fact]
    public void Finishing_an_empty_canvas_keeps_the_saved_drawing_and_builds_nothing()
    {
        var rig = SavingRig();
        rig.Paint(new Vector3(0.5f, 0.5f, 0f), new Vector3(1.5f, 0.5f, 0f));
        rig.PressKey(Key.F);
        // Bytes and grid reference are captured after the one real finish, as the baseline for the
        // two empty finishes that follow.
        var saved = File.ReadAllBytes(SavedFile);
        var drawn = rig.Controller.LastDrawData;

        rig.PressKey(Key.F);
        rig.PressKey(Key.F);

        Assert.Single(rig.Controller.SpawnedMeshes);
        Assert.Equal(saved, File.ReadAllBytes(SavedFile));
        // Compares references, so even an equal but newly made grid would fail.
        Assert.Same(drawn, rig.Controller.LastDrawData);
        Assert.True(rig.Canvas.IsDetectingNow);
        Assert.Empty(rig.Log.OfLevel(LogLevel.Error));

        // The saved drawing still builds.
        rig.Controller.LoadLastCreatedMeshData();
        Assert.Equal(2, rig.Controller.SpawnedMeshes.Count);
        // Two neighbouring cubes have 12 faces, less the 2 where they meet; 10 faces of 4 vertices
        // make 40.
        Assert.Equal(10 * 4, rig.Controller.ResultMeshFilter!.Mesh!.VertexCount);
    }

    [Fact]
    public void An_empty_drawing_on_disk_builds_nothing_and_does_not_become_the_last_drawing()
    {
        var rig = SavingRig();
        rig.Paint(new Vector3(0.5f, 0.5f, 0f));
        rig.PressKey(Key.F);
        var drawn = rig.Controller.LastDrawData;
        var saved = File.ReadAllBytes(SavedFile);
        // Replaces the good file with a well-formed one whose cells are all zero, so the load
        // meets an empty drawing rather than a damaged file.
        File.WriteAllBytes(SavedFile, EmptyGridFile(rows: 3, columns: 4));

        rig.Controller.LoadLastCreatedMeshData();
        // Saving again writes the controller's last drawing. The file can match the earlier bytes
        // only if the empty grid did not take that drawing's place.
        rig.Controller.SaveMeshData("MyMeshName");

        Assert.Single(rig.Controller.SpawnedMeshes);
        Assert.Same(drawn, rig.Controller.LastDrawData);
        Assert.Empty(rig.Log.OfLevel(LogLevel.Error));
        Assert.Equal(saved, File.ReadAllBytes(SavedFile));
    }

    /// <summary>A ".dpd" file of an all-empty grid: the stream header, the array record, zero cells, the end.</summary>
    private static byte[] EmptyGridFile(int rows, int columns)
    {
        // The fixed parts come to 38 bytes, 37 before the cells and 1 after, so a 3 by 4 grid
        // makes 50. BitConverter follows the machine's byte order, which has to be little-endian
        // to match the format.
        var bytes = new List<byte> { 0 };
        foreach (var value in new[] { 1, -1, 1, 0 })
            bytes.AddRange(BitConverter.GetBytes(value));
        bytes.Add(7);
        bytes.AddRange(BitConverter.GetBytes(1));
        bytes.Add(2);
        foreach (var value in new[] { 2, rows, columns })
            bytes.AddRange(BitConverter.GetBytes(value));
        bytes.AddRange([0, 2]);
        bytes.AddRange(new byte[rows * columns]);
        bytes.Add(11);
        return [.. bytes];
    }

    /// <summary>
    /// Holds the start, the end and the columns that must be painted. The points between are never
    /// sent as input, so the controller has to fill them in.
    /// </summary>
    public static TheoryData<Vector3, Vector3, int[]> FastStrokes => new()
    {
        // One frame's move across a row of eight pixels.
        { new Vector3(0.5f, 0.5f, 0f), new Vector3(7.5f, 0.5f, 0f), [0, 1, 2, 3, 4, 5, 6, 7] },
        // A diagonal jump over the whole canvas.
        { new Vector3(0.5f, 0.5f, 0f), new Vector3(7.5f, 7.5f, 0f), [0, 1, 2, 3, 4, 5, 6, 7] },
    };

    [Theory]
    [MemberData(nameof(FastStrokes))]
    public void A_fast_stroke_paints_every_pixel_on_its_way(Vector3 from, Vector3 to, int[] columns)
    {
        var rig = new DrawingRig(columns: 8, rows: 8);
        rig.Paint(from, to);

        // A stroke that changes Y is taken as the diagonal, where row equals column; otherwise the
        // cells looked at are in row 0.
        var diagonal = from.Y != to.Y;
        Assert.All(columns, c => Assert.Equal(1, rig.Cell(diagonal ? c : 0, c)));
        // The brush stays a brush: nothing far from the line.
        Assert.Equal(0, rig.Cell(diagonal ? 0 : 7, diagonal ? 7 : 0));
    }

    [Fact]
    public void Results_the_station_destroyed_are_not_kept()
    {
        var rig = new DrawingRig(configure: c => c.SetMultipleDrawMode(true));
        SceneObject? shown = null;
        // Destroys the previous result whenever a new one is announced, so after ten rounds one
        // result is still alive.
        rig.Controller.OnFinalObjectSpawned += placed =>
        {
            if (shown is not null)
                rig.Engine.Destroy(shown);
            shown = placed;
        };

        for (var i = 0; i < 10; i++)
        {
            rig.Paint(new Vector3(0.5f, 0.5f, 0f));
            rig.PressKey(Key.F);
        }

        // The limit of two leaves room for one destroyed result beside the live one; keeping them
        // all would give ten.
        Assert.True(rig.Controller.SpawnedMeshes.Count <= 2, $"{rig.Controller.SpawnedMeshes.Count} results kept");
        Assert.Contains(shown!, rig.Controller.SpawnedMeshes);
    }

    [Theory]
    [InlineData(true)]   // the mesh folder's name is taken by a file
    [InlineData(false)]  // the drawing's file name is taken by a folder
    public void A_save_that_fails_is_one_error_line_and_the_drawing_stays(bool folderIsAFile)
    {
        // The obstacle is laid before anything is drawn, so the first save already runs into it.
        if (folderIsAFile)
            File.WriteAllText(Path.Combine(_data.Path, "MeshDatas"), "not a folder");
        else
            Directory.CreateDirectory(SavedFile);
        var rig = SavingRig();
        SceneObject? announced = null;
        rig.Controller.OnFinalObjectSpawned += placed => announced = placed;
        rig.Paint(new Vector3(0.5f, 0.5f, 0f));

        rig.PressKey(Key.F);

        Assert.NotNull(announced);
        Assert.False(announced!.IsDestroyed);
        // Assert.Single returns the one item it finds, so this checks both the count of errors and
        // the text.
        Assert.Contains("could not be saved", Assert.Single(rig.Log.OfLevel(LogLevel.Error)).Text);
        // The station goes on hearing its input.
        rig.PressKey(Key.R);
        // The remove key has to reach the result announced before the failure, which shows that
        // the failed save left it registered.
        Assert.True(announced.IsDestroyed);
    }

    [Fact]
    public void A_load_that_fails_is_one_error_line_and_the_shown_drawing_stays()
    {
        var rig = SavingRig();
        rig.Paint(new Vector3(0.5f, 0.5f, 0f));
        rig.PressKey(Key.F);
        // Taken before the failing load, to check afterwards that this same object was neither
        // replaced nor destroyed.
        var shown = rig.Controller.SpawnedMeshes[0];

        // Another program holds the file open for itself.
        using (new FileStream(SavedFile, FileMode.Open, FileAccess.ReadWrite, FileShare.None))
            rig.Controller.LoadLastCreatedMeshData();

        Assert.Single(rig.Controller.SpawnedMeshes);
        Assert.False(shown.IsDestroyed);
        var errors = rig.Log.OfLevel(LogLevel.Error).Select(r => r.Text).ToList();
        // Two separate lines are needed: one naming the file, and the controller's own message,
        // which is matched in full and holds no file name.
        Assert.Contains(errors, e => e.Contains(Path.GetFileName(SavedFile)));
        Assert.Contains("InkcraftController : can't create mesh. loaded data is null", errors);
    }
}
