using Inkblade.Testing;

namespace Inkblade.Tests;

// Window runs go one at a time: a busy machine slows their frames and moves what a frame shows.
[Collection("Window runs")]
public sealed class ExecutableTests : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("inkblade-run-").FullName;

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    private string DataDir => Path.Combine(_folder, "data");

    [Fact]
    public void A_headless_run_boots_the_preloader_into_the_game_and_exits_cleanly()
    {
        var run = GameProcess.Run("--headless", "--frames", "300", "--seed", "7", "--data-dir", DataDir, "--log", Path.Combine(_folder, "run.log"));

        Assert.True(run.ExitCode == 0, run.Errors);
        Assert.Contains("Загрузка началась", run.Output);
        Assert.Contains("Загрузка завершилась", run.Output);
        Assert.True(Directory.Exists(DataDir));
        // The file holds the same lines, each after its time.
        Assert.Equal(Lines(run.Output), Lines(File.ReadAllText(Path.Combine(_folder, "run.log"))).Select(WithoutTime));
    }

    [Fact]
    public void The_log_file_keeps_earlier_runs_and_records_the_refusal_or_failure_that_ended_a_run()
    {
        var log = Path.Combine(_folder, "game.log");
        string[] common = ["--headless", "--frames", "5", "--data-dir", DataDir, "--log", log];

        var good = GameProcess.Run(common);
        var refused = GameProcess.Run([.. common, "--scene", "Nowhere"]);
        // A component that throws: the run goes on, and its end says why it failed.
        var crashed = GameProcess.Run([.. common[..2], "70", .. common[3..], "--scene", "Faults"]);

        Assert.Equal((0, 2, 1), (good.ExitCode, refused.ExitCode, crashed.ExitCode));
        var lines = Lines(File.ReadAllText(log));
        // Each of the three runs added its lines after the earlier ones.
        Assert.Equal(3, lines.Count(l => WithoutTime(l).StartsWith("[0] Info: Seed: ", StringComparison.Ordinal)));
        Assert.Contains(lines, l => WithoutTime(l).StartsWith("Inkblade: Unknown scene 'Nowhere'.", StringComparison.Ordinal));
        Assert.Contains(lines, l => WithoutTime(l).Contains("Error: Exception in Thrower", StringComparison.Ordinal));
        Assert.Contains(lines, l => WithoutTime(l).StartsWith("Inkblade: ", StringComparison.Ordinal) && l.EndsWith("exception(s) were logged during the run; see the log.", StringComparison.Ordinal));
        Assert.All(lines.Where(l => !l.StartsWith("   at ", StringComparison.Ordinal) && l.Length > 0), l =>
            Assert.Matches(@"^\d{4}-\d\d-\d\d \d\d:\d\d:\d\d\.\d{3} ", l));
    }

    [Fact]
    public void Scene_names_match_without_regard_to_case_and_help_lists_every_scene_and_the_drawing_controls()
    {
        var run = GameProcess.Run("--headless", "--frames", "3", "--scene", "drawing", "--data-dir", DataDir);
        var unknown = GameProcess.Run("--headless", "--frames", "3", "--scene", "Nowhere", "--data-dir", DataDir);
        var help = GameProcess.Run("--help");

        Assert.True(run.ExitCode == 0, run.Errors);
        Assert.Equal(0, help.ExitCode);
        // The refusal names the scenes the game registered; help must list each of them.
        var known = unknown.Errors[(unknown.Errors.IndexOf("Known scenes: ", StringComparison.Ordinal) + "Known scenes: ".Length)..].Trim().TrimEnd('.').Split(", ");
        Assert.Equal(10, known.Length);
        Assert.All(known, scene => Assert.Matches($@"(?m)^\s+{scene}\s", help.Output));
        Assert.All(["F or the Finish button", "right button", "L or the Load button", "Escape pauses"], text => Assert.Contains(text, help.Output));
    }

    [Fact]
    public void Quit_on_the_pause_card_ends_a_run_early_and_cleanly()
    {
        var script = Path.Combine(_folder, "quit.txt");
        File.WriteAllText(script, "200 key Escape\n201 keyup Escape\n210 down 270 480\n212 up\n");

        var run = GameProcess.Run("--headless", "--frames", "5000", "--seed", "1", "--input", script, "--data-dir", DataDir);

        Assert.True(run.ExitCode == 0, run.Errors);
        Assert.Contains("[200] Info: Paused", run.Output);
        Assert.Contains("[212] Info: Quit from the pause card", run.Output);
        // The frame of the click was the last one; the scenes were closed after it.
        Assert.DoesNotContain("[213]", run.Output);
        Assert.True(File.Exists(Path.Combine(DataDir, "preferences.db")));
    }

    [Theory]
    [InlineData(null)]      // no display named
    [InlineData(":4242")]   // a display nobody serves
    public void Without_a_display_a_window_run_says_what_to_do_and_exits_2(string? display)
    {
        var run = GameProcess.RunWith(new Dictionary<string, string?> { ["DISPLAY"] = display }, "--frames", "5", "--data-dir", DataDir);

        Assert.Equal(2, run.ExitCode);
        Assert.Contains("--headless", run.Errors);
        Assert.Contains("xvfb-run", run.Errors);
    }

    [Fact]
    public void Same_seed_and_input_give_the_same_log()
    {
        var script = Path.Combine(_folder, "input.txt");
        File.WriteAllText(script, "# a tap and a key\n10 down 270 480\n12 up\n20 key Space\n21 keyup Space\n");
        string[] args = ["--headless", "--frames", "120", "--seed", "42", "--input", script, "--data-dir", DataDir];

        var first = GameProcess.Run(args);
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
        static bool Wood((byte R, byte G, byte B) c) => c.R > 150 && c.R > c.G + 30 && c.G > c.B + 30;
        // The pyramid fills much of the left half; the crate on the pedestal and its pieces show on the right.
        var (pyramid, blade, ray) = (Count(0, 270, Wood), Count(330, 540, Wood), Count(0, 540, c => c.R > 200 && c.G > 170 && c.B < 90));
        Assert.True(pyramid > 4000 && blade > 800 && ray > 20, $"wood on the left {pyramid}, wood by the blade {blade}, ray {ray}");
    }

    [Fact]
    public void A_headless_run_in_which_a_component_threw_goes_on_but_exits_1()
    {
        var run = GameProcess.Run("--headless", "--scene", "Faults", "--frames", "120", "--data-dir", DataDir);

        Assert.Equal(1, run.ExitCode);
        // Thrown in the first update and again a second later: the run went on after the first.
        // Frames follow the wall clock in the window, so the count of throws varies; any one shows the game went on.
        Assert.True(ThrownLines(run.Output) >= 1, run.Output);
        Assert.Contains("2 exception(s) were logged", run.Errors);
    }

    public static TheoryData<string[], string> BadCommandLines => new()
    {
        { ["--headless", "--scene", "Nowhere"], "Unknown scene 'Nowhere'. Known scenes: Preloader, Game, Modes, CharacterCreator, Tower, Glide, Widgets, Drawing, Physics, Faults." },
        { ["--headless", "--screenshot", "shot.png"], "--screenshot needs the window" },
        { ["--headless", "--frames", "0"], "--frames must be at least 1" },
        { ["--screenshot", "shot.jpg"], "give a name ending in .png" },
        { ["--headless", "--frames", "many"], "--frames expected a whole number, got 'many'." },
        { ["--headless", "--seed", "-4"], "--seed expected a whole number, got '-4'." },
        { ["--headless", "--frames", "99999999999"], "--frames expected a whole number" },
        { ["--headless", "--input", "no-such-script.txt"], "Cannot read the input script 'no-such-script.txt'" },
        { ["--headless", "--unknown"], "--unknown" },
    };

    [Theory]
    [MemberData(nameof(BadCommandLines))]
    public void Bad_command_lines_stop_with_a_clear_message_and_exit_code_2(string[] args, string message)
    {
        var run = GameProcess.Run([.. args, "--data-dir", DataDir]);

        Assert.Equal(2, run.ExitCode);
        Assert.Contains(message, run.Errors);
    }

    [Fact]
    public void A_screenshot_that_cannot_be_written_is_refused_before_the_run()
    {
        var file = Path.Combine(_folder, "a-file.txt");
        File.WriteAllText(file, "");
        var shot = Path.Combine(file, "shot.png");

        var run = GameProcess.Run("--frames", "5", "--screenshot", shot, "--data-dir", DataDir);

        Assert.Equal(2, run.ExitCode);
        Assert.Contains($"Cannot write the screenshot '{shot}'", run.Errors);
        Assert.DoesNotContain("   at ", run.Errors);
    }

    [Fact]
    public void A_broken_input_script_names_its_line()
    {
        var script = Path.Combine(_folder, "broken.txt");
        File.WriteAllText(script, "5 down 1 2\n6 key 500\n");

        var run = GameProcess.Run("--headless", "--input", script, "--data-dir", DataDir);

        Assert.Equal(2, run.ExitCode);
        Assert.Contains("line 2 \"6 key 500\": expected a key name", run.Errors);
        Assert.DoesNotContain("   at ", run.Errors);
    }

    [DisplayFact]
    public void The_window_draws_the_loading_view_and_then_the_game_scene()
    {
        var loading = Path.Combine(_folder, "loading.png");
        var game = Path.Combine(_folder, "shots", "game.png");

        var first = GameProcess.Run("--frames", "2", "--seed", "1", "--screenshot", loading, "--data-dir", DataDir);
        // An empty input script makes the window step fixed frames, so frame 60 shows the same moment of the fly-in on a busy machine too.
        var noInput = Path.Combine(_folder, "no-input.txt");
        File.WriteAllText(noInput, "");
        var second = GameProcess.Run("--frames", "60", "--seed", "1", "--input", noInput, "--screenshot", game, "--data-dir", DataDir);

        Assert.True(first.ExitCode == 0, first.Errors);
        Assert.True(second.ExitCode == 0, second.Errors);

        // Portrait 9 : 16, sized to fit the monitor.
        var view = PngImage.Load(loading);
        Assert.True(view.Height > view.Width && Math.Abs(view.Width - view.Height * 9 / 16) <= 1, $"{view.Width} × {view.Height}");
        Assert.Equal((0x2B, 0x2F, 0x3A), view[10, 10]);
        // The title is light text across the middle of the panel.
        var titleRow = view.Height * 340 / 960;
        Assert.Contains(Enumerable.Range(0, view.Width), x => Enumerable.Range(titleRow - 8, 16).Any(y => view[x, y] is { R: > 200, G: > 200, B: > 200 }));

        // Sky above, the level below (its grass or the rock face under it): the camera looks the right way up.
        var scene = PngImage.Load(game);
        var sky = scene[scene.Width / 2, 5];
        var ground = scene[scene.Width / 2, scene.Height * 900 / 960];
        Assert.True(sky.B > sky.R && sky.B > sky.G, $"sky {sky}");
        Assert.True(ground.B < Math.Max(ground.R, ground.G), $"ground {ground}");
    }

    [DisplayFact]
    public void The_drawing_station_shows_its_board_hint_and_buttons()
    {
        var shot = Path.Combine(_folder, "drawing.png");

        var run = GameProcess.Run("--scene", "drawing", "--frames", "10", "--screenshot", shot, "--data-dir", DataDir);

        Assert.True(run.ExitCode == 0, run.Errors);
        var view = PngImage.Load(shot);
        // The dark hint bar across the top, the blue Finish button at the bottom centre.
        Assert.True(view[4, 4] is { R: < 70, G: < 80, B: < 100 }, $"hint bar {view[4, 4]}");
        var finish = view[view.Width / 2, view.Height - view.Height * 40 / 960];
        Assert.True(finish.B > 200 && finish.R < 120, $"finish {finish}");
        // The board frames the canvas: dark pixels left of the pale canvas, halfway down its height.
        var row = view.Height * 640 / 960;
        Assert.Contains(Enumerable.Range(0, view.Width / 3), x => view[x, row] is { R: < 60, G: < 60, B: < 70 });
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
        Assert.Equal(EngineLog(headless.Output), EngineLog(window.Output));
    }

    [DisplayFact]
    public void In_the_window_a_component_that_throws_leaves_the_game_running()
    {
        var shot = Path.Combine(_folder, "faults.png");

        var run = GameProcess.Run("--scene", "Faults", "--frames", "120", "--screenshot", shot, "--data-dir", DataDir);

        Assert.True(run.ExitCode == 0, run.Errors);
        // Frames follow the wall clock in the window, so the count of throws varies; any one shows the game went on.
        Assert.True(ThrownLines(run.Output) >= 1, run.Output);
        Assert.True(File.Exists(shot));
    }

    private static int ThrownLines(string output) =>
        output.ReplaceLineEndings("\n").Split('\n').Count(l => l.Contains("Error: Exception in Thrower (ThrowingComponent).Update"));

    private static List<string> Lines(string text) => text.ReplaceLineEndings("\n").TrimEnd('\n').Split('\n').ToList();

    /// <summary>A log file line without the time in front ("2026-03-14 09:26:53.589 ").</summary>
    private static string WithoutTime(string line) => line.Length > 24 && char.IsDigit(line[0]) ? line[24..] : line;

    /// <summary>The engine's own lines ("[frame] Level: text"), without the host's remarks about fonts and speed.</summary>
    // Lines about the font and the sound device depend on the machine, not on the game.
    private static List<string> EngineLog(string output) =>
        output.ReplaceLineEndings("\n").Split('\n').Where(l => l.StartsWith('[') && !l.Contains("TrueType") && !l.Contains("Audio: ")).ToList();
}
