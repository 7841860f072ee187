/*
 * Runs the game as a separate process with command-line switches and judges it by its exit code,
 * its two output streams and the files it leaves. Headless runs cover start-up, repeatable logs
 * and state hashes, component faults and rejected arguments. Tests marked DisplayFact open the
 * window and mostly check pixels of a screenshot. Scripts, logs, pictures and the data folder live
 * under one temporary folder, and the two text helpers at the end reduce the output to the lines a
 * test compares.
 */
using Inkblade.Testing;

namespace Inkblade.Engine.Tests.Raylib;

public sealed class ExecutableTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance for each test case, so each case gets its own folder, and runs
    /// share data only within one test.
    /// </summary>
    private readonly string _folder = Directory.CreateTempSubdirectory("inkblade-run-").FullName;

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    /// <summary>
    /// Only the parent folder exists when a test starts; the first test relies on this to prove
    /// that the game creates its data folder itself.
    /// </summary>
    private string DataDir => Path.Combine(_folder, "data");

    [Fact]
    public void A_headless_run_boots_the_preloader_into_the_game_and_exits_cleanly()
    {
        var run = GameProcess.Run("--headless", "--frames", "300", "--seed", "7", "--data-dir", DataDir, "--log", Path.Combine(_folder, "run.log"));

        Assert.True(run.ExitCode == 0, run.Errors);
        Assert.Contains("Загрузка началась", run.Output);
        Assert.Contains("Загрузка завершилась", run.Output);
        Assert.True(Directory.Exists(DataDir));
        // The log file must hold the same text as standard output; line endings are normalised on
        // both sides so that only the content counts.
        Assert.Equal(run.Output.ReplaceLineEndings(), File.ReadAllText(Path.Combine(_folder, "run.log")).ReplaceLineEndings());
    }

    [Fact]
    public void Same_seed_and_input_give_the_same_log()
    {
        var script = Path.Combine(_folder, "input.txt");
        File.WriteAllText(script, "# a tap and a key\n10 down 270 480\n12 up\n20 key Space\n21 keyup Space\n");
        string[] args = ["--headless", "--frames", "120", "--seed", "42", "--input", script, "--data-dir", DataDir];

        var first = GameProcess.Run(args);
        // The second run gets the same data folder, so whatever the first run saved there must not
        // change the log either.
        var second = GameProcess.Run(args);

        Assert.Equal(0, first.ExitCode);
        Assert.Equal(first.Output, second.Output);
    }

    [Fact]
    public void The_physics_sandbox_ends_with_the_same_state_hash_on_every_run()
    {
        string[] args = ["--headless", "--scene", "Physics", "--frames", "600", "--seed", "7", "--hash", "--data-dir", DataDir];

        var first = GameProcess.Run(args);
        var second = GameProcess.Run(args);

        Assert.True(first.ExitCode == 0, first.Errors);
        // Trimming first drops the final newline, so that [^1] is the last line and not an empty
        // string; the second trim removes a carriage return left by the split. The pattern below
        // wants 16 hex digits, a 64-bit hash.
        var line = first.Output.TrimEnd().Split('\n')[^1].TrimEnd();
        Assert.Matches("^state hash: [0-9a-f]{16}$", line);
        Assert.Equal(line, second.Output.TrimEnd().Split('\n')[^1].TrimEnd());
    }

    [DisplayFact]
    public void The_physics_sandbox_shows_the_crate_pyramid_the_cut_crate_and_the_ray()
    {
        var shot = Path.Combine(_folder, "physics.png");
        // A scripted run steps fixed frames, so the picture does not depend on how fast the machine draws.
        var script = Path.Combine(_folder, "none.txt");
        File.WriteAllText(script, "# no input\n");

        var run = GameProcess.Run("--scene", "Physics", "--frames", "400", "--seed", "7", "--input", script, "--screenshot", shot, "--data-dir", DataDir);

        Assert.True(run.ExitCode == 0, run.Errors);
        var image = PngImage.Load(shot);
        // Counts matching pixels in the columns from fromX up to but not including toX, over the
        // full height. It samples every second column and row, so one hit stands for about four
        // pixels: on a 540 by 960 picture the left half gives 135 × 480 = 64800 samples.
        int Count(int fromX, int toX, Func<(byte R, byte G, byte B), bool> match)
        {
            var count = 0;
            for (var y = 0; y < image.Height; y += 2)
            {
                for (var x = fromX; x < toX; x += 2)
                    count += match(image[x, y]) ? 1 : 0;
            }
            return count;
        }
        // Needs red, green and blue to fall by more than 30 at each step, so (180, 130, 80) passes
        // while a grey (180, 180, 180) fails. The sums are computed as int and cannot wrap around
        // at 255.
        static bool Wood((byte R, byte G, byte B) c) => c.R > 150 && c.R > c.G + 30 && c.G > c.B + 30;
        // The pyramid fills much of the left half; the crate on the pedestal and its pieces show on the right.
        var (pyramid, blade, ray) = (Count(0, 270, Wood), Count(330, 540, Wood), Count(0, 540, c => c.R > 200 && c.G > 170 && c.B < 90));
        // The limits are in samples, not pixels: 4000 is about 6% of the left half. They are lower
        // bounds only, and the message prints the three counts to help when one has to be
        // adjusted.
        Assert.True(pyramid > 4000 && blade > 800 && ray > 20, $"wood on the left {pyramid}, wood by the blade {blade}, ray {ray}");
    }

    [Fact]
    public void A_headless_run_in_which_a_component_threw_goes_on_but_exits_1()
    {
        var run = GameProcess.Run("--headless", "--scene", "Faults", "--frames", "120", "--data-dir", DataDir);

        // A logged exception turns the exit code of a headless run into 1, although all frames are
        // played; the same scene in a window exits with 0, as the last test checks.
        Assert.Equal(1, run.ExitCode);
        // Thrown in the first update and again a second later: the run went on after the first.
        Assert.Equal(2, ThrownLines(run.Output));
        Assert.Contains("2 exception(s) were logged", run.Errors);
    }

    /// <summary>
    /// Pairs arguments with a fragment of the expected error text. The list of known scenes is
    /// spelled out, so adding, renaming or reordering a scene means changing it here too.
    /// </summary>
    public static TheoryData<string[], string> BadCommandLines => new()
    {
        { ["--headless", "--scene", "Nowhere"], "Unknown scene 'Nowhere'. Known scenes: Preloader, Game, Widgets, Drawing, Physics, Faults." },
        { ["--headless", "--screenshot", "shot.png"], "--screenshot needs the window" },
        { ["--headless", "--frames", "0"], "--frames must be at least 1" },
        { ["--screenshot", "shot.jpg"], "give a name ending in .png" },
        { ["--headless", "--frames", "many"], "'many'" },
        { ["--headless", "--input", "no-such-script.txt"], "Cannot read the input script 'no-such-script.txt'" },
        { ["--headless", "--unknown"], "--unknown" },
    };

    [Theory]
    [MemberData(nameof(BadCommandLines))]
    public void Bad_command_lines_stop_with_a_clear_message_and_exit_code_2(string[] args, string message)
    {
        // The data folder goes last, after the arguments under test, so each bad switch or value
        // is still met in its place.
        var run = GameProcess.Run([.. args, "--data-dir", DataDir]);

        Assert.Equal(2, run.ExitCode);
        Assert.Contains(message, run.Errors);
    }

    [Fact]
    public void A_broken_input_script_names_its_line()
    {
        var script = Path.Combine(_folder, "broken.txt");
        // The first line is valid and the second is not, which shows that lines are counted from 1
        // and that the message quotes the offending text.
        File.WriteAllText(script, "5 down 1 2\n6 jump\n");

        var run = GameProcess.Run("--headless", "--input", script, "--data-dir", DataDir);

        Assert.Equal(2, run.ExitCode);
        Assert.Contains("line 2 \"6 jump\"", run.Errors);
    }

    [DisplayFact]
    public void The_window_draws_the_loading_view_and_then_the_game_scene()
    {
        var loading = Path.Combine(_folder, "loading.png");
        // The "shots" folder does not exist yet, so the run has to create it before it can write
        // the picture.
        var game = Path.Combine(_folder, "shots", "game.png");

        // Two frames are few enough to catch the loading view, while the 60 frames of the next run
        // reach the game scene.
        var first = GameProcess.Run("--frames", "2", "--seed", "1", "--screenshot", loading, "--data-dir", DataDir);
        var second = GameProcess.Run("--frames", "60", "--seed", "1", "--screenshot", game, "--data-dir", DataDir);

        Assert.True(first.ExitCode == 0, first.Errors);
        Assert.True(second.ExitCode == 0, second.Errors);

        var view = PngImage.Load(loading);
        Assert.Equal((540, 960), (view.Width, view.Height));
        Assert.Equal((0x2B, 0x2F, 0x3A), view[10, 10]);
        // The title is light text across the middle of the panel.
        Assert.Contains(Enumerable.Range(0, 540), x => view[x, 340] is { R: > 200, G: > 200, B: > 200 });

        // Sky above, green ground below: the camera looks the right way up.
        var scene = PngImage.Load(game);
        var sky = scene[270, 5];
        var ground = scene[270, 900];
        Assert.True(sky.B > sky.R && sky.B > sky.G, $"sky {sky}");
        Assert.True(ground.G > ground.R && ground.G > ground.B, $"ground {ground}");
    }

    [DisplayFact]
    public void A_scripted_window_run_replays_the_headless_run()
    {
        var script = Path.Combine(_folder, "input.txt");
        File.WriteAllText(script, "10 down 270 480\n12 up\n");
        string[] common = ["--frames", "90", "--seed", "9", "--input", script, "--data-dir", DataDir];

        var headless = GameProcess.Run(["--headless", .. common]);
        var window = GameProcess.Run(common);

        Assert.True(window.ExitCode == 0, window.Errors);
        // Both runs take the same seed, script and frame count, so their engine lines must agree
        // one by one, frame numbers included.
        Assert.Equal(EngineLog(headless.Output), EngineLog(window.Output));
    }

    [DisplayFact]
    public void In_the_window_a_component_that_throws_leaves_the_game_running()
    {
        var shot = Path.Combine(_folder, "faults.png");

        var run = GameProcess.Run("--scene", "Faults", "--frames", "120", "--screenshot", shot, "--data-dir", DataDir);

        Assert.True(run.ExitCode == 0, run.Errors);
        Assert.Equal(2, ThrownLines(run.Output));
        Assert.True(File.Exists(shot));
    }

    /// <summary>
    /// Matches the object name, the component type and the method, so an error from any other
    /// component does not count. Newlines are unified before the split.
    /// </summary>
    private static int ThrownLines(string output) =>
        output.ReplaceLineEndings("\n").Split('\n').Count(l => l.Contains("Error: Exception in Thrower (ThrowingComponent).Update"));

    /// <summary>The engine's own lines ("[frame] Level: text"), without the host's remarks about fonts and speed.</summary>
    private static List<string> EngineLog(string output) =>
        output.ReplaceLineEndings("\n").Split('\n').Where(l => l.StartsWith('[') && !l.Contains("TrueType")).ToList();
}
