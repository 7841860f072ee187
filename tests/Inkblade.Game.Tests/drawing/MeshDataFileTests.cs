/*
 * Pins down the ".dpd" format for drawn grids and the rules for saving and loading it. Save and
 * Load wrap the static MeshDataSaveController with a temporary root, a fixed subfolder and a log,
 * and tests compare the files byte for byte. Three kinds of failure are kept apart: bad names or
 * grids throw ArgumentException, damaged contents throw InvalidDataException, and a missing file
 * logs an error and gives null. The last two tests go through the controller, which turns a failed
 * load into log lines instead of an exception.
 */
using Inkblade.Engine.Core;
using Inkblade.Engine.Input;
using Inkcraft.Common.MeshDataLoader;

namespace Inkblade.Game.Tests.Drawing;

public sealed class MeshDataFileTests : IDisposable
{
    private const string Folder = "MeshDatas";

    /// <summary>
    /// A 2 by 3 grid in 44 bytes. Rows start at offset 27 and columns at 31, the six cells fill
    /// offsets 37 to 42 row by row, and the end byte is at 43. The damaged cases below cut and
    /// patch at these offsets, so a change here shifts them all.
    /// </summary>
    private static readonly byte[] Example2x3 =
    [
        0x00, 0x01, 0x00, 0x00, 0x00, 0xFF, 0xFF, 0xFF, 0xFF, 0x01, 0x00, 0x00, 0x00, 0x00, 0x00, 0x00, 0x00,
        0x07, 0x01, 0x00, 0x00, 0x00, 0x02, 0x02, 0x00, 0x00, 0x00, 0x02, 0x00, 0x00, 0x00, 0x03, 0x00, 0x00, 0x00,
        0x00, 0x02,
        0x00, 0x01, 0x02, 0x01, 0x00, 0x00,
        0x0B,
    ];

    /// <summary>
    /// A new folder for every test case, as xUnit creates the class anew each time; Dispose deletes
    /// it with all its contents.
    /// </summary>
    private readonly string _root = Directory.CreateTempSubdirectory("inkblade-dpd-").FullName;
    /// <summary>
    /// Needed just for its log, which the save and load calls write to.
    /// </summary>
    private readonly GameEngine _engine = new();
    private readonly MemoryLogSink _log = new();

    public MeshDataFileTests() => _engine.Log.AddSink(_log);

    public void Dispose() => Directory.Delete(_root, recursive: true);

    /// <summary>
    /// Builds the path apart from the code under test, so a change in folder or extension shows up
    /// as a failure.
    /// </summary>
    private string FilePath(string name) => Path.Combine(_root, Folder, name + ".dpd");

    private void Save(byte[,]? grid, string name = "Sword") => MeshDataSaveController.SaveData(grid, _root, Folder, name, _engine.Log);

    private byte[,]? Load(string name = "Sword") => MeshDataSaveController.LoadData(_root, Folder, name, _engine.Log);

    [Fact]
    public void A_two_by_three_grid_is_stored_as_44_bytes_and_read_back()
    {
        var grid = new byte[,] { { 0, 1, 2 }, { 1, 0, 0 } };
        Save(grid);
        // Compares with fixed bytes as well as reading back, since a writer and reader that
        // changed together would still pass a round trip.
        Assert.Equal(Example2x3, File.ReadAllBytes(FilePath("Sword")));
        Assert.Equal(grid, Load());
    }

    [Theory]
    [InlineData(1, 1)]
    [InlineData(1, 64)]
    [InlineData(64, 48)]
    public void Any_grid_takes_38_bytes_plus_its_cells_and_comes_back_the_same(int rows, int columns)
    {
        // Cells run through 0, 1 and 2, and as 7 % 3 is 1, each row starts one value further on.
        // Swapped rows and columns would therefore show up.
        var grid = new byte[rows, columns];
        for (var r = 0; r < rows; r++)
        {
            for (var c = 0; c < columns; c++)
                grid[r, c] = (byte)((r * 7 + c) % 3);
        }
        Save(grid);
        // For 64 by 48 that is 38 + 3072 = 3110 bytes.
        Assert.Equal(38 + rows * columns, new FileInfo(FilePath("Sword")).Length);
        Assert.Equal(grid, Load());
    }

    [Fact]
    public void Saving_into_a_missing_folder_creates_it_with_a_warning_and_saving_again_replaces_the_file()
    {
        Save(new byte[,] { { 1 } });
        Assert.True(_log.Contains("Mesh Loader : current path was not founded \nCreating new folder..."));
        // The second grid has another shape, so its return proves that the whole file was
        // replaced.
        Save(new byte[,] { { 2, 2 } });
        Assert.Equal(new byte[,] { { 2, 2 } }, Load());
        // The listing also shows that no temporary file stays behind after a save.
        Assert.Equal(["Sword.dpd"], Directory.GetFiles(Path.Combine(_root, Folder)).Select(Path.GetFileName));
        // Two saves but one warning: the second finds the folder already there.
        Assert.Single(_log.OfLevel(LogLevel.Warning));
    }

    [Fact]
    public void No_grid_writes_nothing_and_a_missing_file_loads_nothing_with_an_error()
    {
        Save(null);
        Assert.True(_log.Contains("Saved data is null"));
        Assert.False(File.Exists(FilePath("Sword")));
        // A missing file is an ordinary outcome for the caller, null with a logged error, and not
        // an exception.
        Assert.Null(Load());
        Assert.True(_log.Contains("Current file is not exists , file path :\n" + FilePath("Sword")));
    }

    [Fact]
    public void A_save_removes_temporaries_that_earlier_saves_left_behind()
    {
        var folder = Path.Combine(_root, Folder);
        Directory.CreateDirectory(folder);
        var stale = Path.Combine(folder, "Old.dpd.tmp");
        // The first 20 bytes of a valid file stand for a save that broke off halfway.
        File.WriteAllBytes(stale, Example2x3[..20]);
        // Has to follow the write, which would set the time to now. The temporary is then a day
        // old and cannot pass for one still being written.
        File.SetLastWriteTimeUtc(stale, DateTime.UtcNow.AddDays(-1));

        Save(new byte[,] { { 1 } });

        // The leftover belongs to another drawing, "Old", so the clean-up covers the folder and
        // not just the name being saved.
        Assert.Equal(["Sword.dpd"], Directory.GetFiles(folder).Select(Path.GetFileName));
    }

    [Theory]
    [InlineData("../escape")]
    [InlineData("..")]
    [InlineData("a/b")]
    [InlineData("a\\b")]
    [InlineData("/srv/escape")]
    [InlineData("")]
    [InlineData(" ")]
    [InlineData("nul\0byte")]
    [InlineData("line\nbreak\0")]
    public void A_name_that_would_leave_the_folder_is_refused(string name)
    {
        Assert.Throws<ArgumentException>(() => Save(new byte[,] { { 1 } }, name));
        Assert.Throws<ArgumentException>(() => Load(name));
        // Not even the "MeshDatas" folder may exist, so the name has to be checked before anything
        // is created.
        Assert.Empty(Directory.GetFileSystemEntries(_root));
    }

    [Theory]
    [InlineData("..")]
    [InlineData("../other")]
    [InlineData("/srv/other")]
    [InlineData("Mesh\0Datas")]
    [InlineData("a/./b")]
    public void A_subfolder_outside_the_data_folder_is_refused(string subfolder)
    {
        // Calls the controller class directly because the helpers fix the subfolder. "a/./b" would
        // stay inside the root but is refused as well, so dot segments are barred wherever they
        // lead.
        Assert.Throws<ArgumentException>(() => MeshDataSaveController.SaveData(new byte[,] { { 1 } }, _root, subfolder, "Sword", _engine.Log));
        Assert.Throws<ArgumentException>(() => MeshDataSaveController.LoadData(_root, subfolder, "Sword", _engine.Log));
        Assert.Empty(Directory.GetFileSystemEntries(_root));
    }

    [Fact]
    public void The_longest_name_a_file_system_holds_is_saved_and_a_longer_one_is_refused()
    {
        // 251 characters and ".dpd" make the 255 bytes a file name can have; a temporary must not need more.
        var longest = new string('n', 251);
        // The full save runs at the limit, so a temporary named by adding a suffix to this name
        // would already be too long.
        Save(new byte[,] { { 1, 0 } }, longest);
        Assert.Equal(new byte[,] { { 1, 0 } }, Load(longest));
        Assert.Equal([longest + ".dpd"], Directory.GetFiles(Path.Combine(_root, Folder)).Select(Path.GetFileName));

        // One character more makes 252 + 4 = 256 bytes, just over the limit.
        Assert.Throws<ArgumentException>(() => Save(new byte[,] { { 1 } }, longest + "n"));
        // Multi-byte letters count by their UTF-8 bytes: 126 × 2 bytes + ".dpd" is 256.
        Assert.Throws<ArgumentException>(() => Save(new byte[,] { { 1 } }, new string('ж', 126)));
        // The subfolder's name is held to the same 255 bytes, and having no extension it breaks
        // the limit at 256 characters.
        Assert.Throws<ArgumentException>(() => MeshDataSaveController.SaveData(new byte[,] { { 1 } }, _root, new string('f', 256), "Sword", _engine.Log));
    }

    [Theory]
    [InlineData(0, 0)]
    [InlineData(0, 5)]
    [InlineData(3, 0)]
    [InlineData(65, 1)]
    [InlineData(1, 65)]
    public void A_grid_no_canvas_could_draw_is_not_saved(int rows, int columns)
    {
        // Sides must be 1 to 64. The cells here are all 0, a permitted value, so the refusal comes
        // from the size.
        Assert.Throws<ArgumentException>(() => Save(new byte[rows, columns]));
        // The size is fine here but the value is not: a cell may be 0, 1 or 2.
        Assert.Throws<ArgumentException>(() => Save(new byte[,] { { 1, 3 } }));
        Assert.False(File.Exists(FilePath("Sword")));
    }

    /// <summary>
    /// Pairs a label, shown when a case fails, with the bytes to load. Most cases break one thing
    /// in the valid example, so that no earlier check hides the one being tested.
    /// </summary>
    public static TheoryData<string, byte[]> DamagedFiles()
    {
        static byte[] With(Action<List<byte>> change)
        {
            // ToList makes a copy, so a patch cannot leak into the shared example or the other
            // cases.
            var bytes = Example2x3.ToList();
            change(bytes);
            return [.. bytes];
        }
        // Entries cut at 27 keep everything before the row count and supply their own sizes, cells
        // and end. The "huge claimed size" patch writes 40,000 into both sides, a claim of
        // 1,600,000,000 cells in 44 bytes, so the sizes must be checked before memory is reserved
        // for them.
        return new TheoryData<string, byte[]>
        {
            { "empty", [] },
            { "header only", Example2x3[..17] },
            { "cut in the cells", Example2x3[..40] },
            { "no end record", Example2x3[..43] },
            { "trailing data", [.. Example2x3, 0x00] },
            { "int elements", With(b => b[36] = 8) },
            { "rank 1", With(b => b[23] = 1) },
            { "huge claimed size", With(b => { b[27] = 0x40; b[28] = 0x9C; b[31] = 0x40; b[32] = 0x9C; }) },
            // 2,147,483,591 × 0 cells in 38 bytes.
            { "huge rows of no columns", [.. Example2x3[..27], 0xC7, 0xFF, 0xFF, 0x7F, 0, 0, 0, 0, 0x00, 0x02, 0x0B] },
            { "no rows", [.. Example2x3[..27], 0, 0, 0, 0, 5, 0, 0, 0, 0x00, 0x02, 0x0B] },
            { "an empty grid", [.. Example2x3[..27], 0, 0, 0, 0, 0, 0, 0, 0, 0x00, 0x02, 0x0B] },
            { "negative rows", With(b => { b[27] = 0xFE; b[28] = 0xFF; b[29] = 0xFF; b[30] = 0xFF; }) },
            { "wider than any canvas", [.. Example2x3[..27], 1, 0, 0, 0, 65, 0, 0, 0, 0x00, 0x02, .. new byte[65], 0x0B] },
            { "a string of length -1", [.. Example2x3[..17], 0x06, 0x01, 0x00, 0x00, 0x00, 0xFF, 0xFF, 0xFF, 0xFF, 0x0F, 0x0B] },
            { "a second stream header", With(b => b[17] = 0) },
            { "another root object", With(b => b[1] = 2) },
            { "a single-dimension array", With(b => b[22] = 0) },
            { "a wrong end record", With(b => b[43] = 0x0C) },
            { "not a stream", "hello, this is a text file"u8.ToArray() },
            { "a string record", [0x00, 0x01, 0x00, 0x00, 0x00, 0xFF, 0xFF, 0xFF, 0xFF, 0x01, 0x00, 0x00, 0x00, 0x00, 0x00, 0x00, 0x00, 0x06, 0x01, 0x00, 0x00, 0x00, 0x02, 0x68, 0x69, 0x0B] },
            { "a cell of 3", With(b => b[38] = 3) },
            { "a cell of 255", With(b => b[42] = 0xFF) },
            // A 2 × 1 grid of boxed bytes: same type name, elements as records.
            { "boxed elements", [.. Example2x3[..31], 0x01, 0x00, 0x00, 0x00, 0x03, 0x0B, .. "System.Byte"u8, 0x08, 0x02, 0x01, 0x08, 0x02, 0x02, 0x0B] },
        };
    }

    [Theory]
    [MemberData(nameof(DamagedFiles))]
    public void A_damaged_file_fails_with_a_clear_error_and_is_left_as_it_is(string what, byte[] bytes)
    {
        Directory.CreateDirectory(Path.Combine(_root, Folder));
        File.WriteAllBytes(FilePath("Bad"), bytes);
        // The exact type is required: an out-of-range, overflow or memory error escaping from the
        // reader would fail the case.
        var error = Assert.Throws<InvalidDataException>(() => Load("Bad"));
        // The message opens with the full path, so a log line tells which file is bad.
        Assert.True(error.Message.StartsWith($"'{FilePath("Bad")}' is not a drawn-grid file: ", StringComparison.Ordinal), $"{what}: {error.Message}");
        // A failed load must not repair, empty or delete the file.
        Assert.Equal(bytes, File.ReadAllBytes(FilePath("Bad")));
    }

    [Fact]
    public void A_file_larger_than_any_grid_is_refused_before_decoding()
    {
        Directory.CreateDirectory(Path.Combine(_root, Folder));
        // One byte more than the largest grid needs. The cast makes the product a long, and the
        // stream is closed before the load opens the file.
        using (var stream = File.Create(FilePath("Big")))
            stream.SetLength(38 + (long)DrawGridFile.MaxSide * DrawGridFile.MaxSide + 1);
        var error = Assert.Throws<InvalidDataException>(() => Load("Big"));
        // The content is no valid grid either, so this text shows that the length was checked
        // first.
        Assert.Contains("more than any drawn grid", error.Message);
    }

    [Fact]
    public void The_controller_saves_each_finished_grid_and_builds_a_loaded_one()
    {
        // The rig has its own engine and log; it shares just the folder on disk with the helpers
        // here.
        var rig = new DrawingRig(configure: c =>
        {
            c.PersistentDataPath = _root;
            c.SaveMesh = true;
            c.SetMultipleDrawMode(true);
        });
        // With nothing drawn yet, saving logs a message and does not throw.
        rig.Controller.SaveMeshData("Early");
        Assert.True(rig.Log.Contains("Last draw data is null , please draw mesh before saving"));

        rig.Paint(new System.Numerics.Vector3(0.5f, 0.5f, 0f));
        rig.PressKey(Key.F);
        var saved = MeshDataSaveController.LoadData(_root, Folder, "MyMeshName", _engine.Log);
        // Reads the file apart from the controller, so the grid on disk is compared with the one
        // in memory.
        Assert.Equal(rig.Controller.LastDrawData, saved);

        rig.Controller.LoadLastCreatedMeshData();
        Assert.Equal(2, rig.Controller.SpawnedMeshes.Count);
        // A lone cube has 6 faces of 4 vertices, 24 in all; index 1 is the mesh built from the
        // file.
        Assert.Equal(24, rig.Controller.SpawnedMeshes[1].GetComponent<Inkblade.Engine.Rendering.MeshFilter>()!.Mesh!.VertexCount);
    }

    [Fact]
    public void The_controller_builds_nothing_from_a_missing_or_damaged_file()
    {
        var rig = new DrawingRig(configure: c => c.PersistentDataPath = _root);
        Directory.CreateDirectory(Path.Combine(_root, Folder));
        // Thirty bytes end inside the row count, so the size cannot even be read.
        File.WriteAllBytes(FilePath("Bad"), Example2x3[..30]);

        rig.Controller.LoadMeshData("Missing");
        rig.Controller.LoadMeshData("Bad");

        Assert.Empty(rig.Controller.SpawnedMeshes);
        Assert.Null(rig.Controller.LastDrawData);
        var errors = rig.Log.OfLevel(LogLevel.Error).Select(r => r.Text).ToList();
        // One for each load: the null from the missing file and the exception from the damaged one
        // end in the same controller message.
        Assert.Equal(2, errors.Count(e => e == "InkcraftController : can't create mesh. loaded data is null"));
        // The damaged file also logs the reader's own message, which keeps the reason that the
        // shared line leaves out.
        Assert.Contains(errors, e => e.StartsWith($"'{FilePath("Bad")}' is not a drawn-grid file: ", StringComparison.Ordinal));
        Assert.Equal(Example2x3[..30], File.ReadAllBytes(FilePath("Bad")));
    }
}
