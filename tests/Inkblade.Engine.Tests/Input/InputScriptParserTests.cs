/*
 * Feeds text scripts to InputScript.Parse and checks both outcomes. A valid script is played by a
 * headless host, one script frame per step, and read back through the engine's input. A malformed
 * one raises a single FormatException whose message has a line for each bad script line. BadLines
 * holds the malformed cases, and a theory runs them one at a time.
 */
using System.Numerics;
using Inkblade.Engine.Core;
using Inkblade.Engine.Input;

namespace Inkblade.Engine.Tests.Input;

public sealed class InputScriptParserTests
{
    [Fact]
    public void Every_command_reaches_the_game_in_its_frame()
    {
        var host = new HeadlessHost(input: InputScript.Parse("""
            # comments and blank lines are skipped

            1 down 10 20
            2 move 30.5 -4
            3 up
            4 rdown 5 6
            5 rup
            6 key f
            8 keyup F
            9 scroll -0.5
            10 touch 2 100 200
            11 touchmove 2 110 190
            12 touchend 2
            13 blur
            14 focus
            """));
        var input = host.Engine.Input;
        // The argument is only a label for the reader. The nth call plays script frame n, so
        // adding or dropping a call shifts the asserts after it; "held" is frame 7, for which the
        // script has no line.
        void Frame(string command) => host.Step();

        Frame("down"); Assert.True(input.GetMouseButton(0)); Assert.Equal(new Vector3(10, 20, 0), input.MousePosition);
        Frame("move"); Assert.Equal(new Vector3(30.5f, -4, 0), input.MousePosition);
        Frame("up"); Assert.False(input.GetMouseButton(0));
        Frame("rdown"); Assert.True(input.GetMouseButton(1));
        Frame("rup"); Assert.False(input.GetMouseButton(1));
        // The script writes "f" here and "F" for the keyup, and both reach Key.F, so key names
        // match whatever their case.
        Frame("key"); Assert.True(input.GetKeyDown(Key.F));
        // A key stays held until its keyup.
        Frame("held"); Assert.True(input.GetKey(Key.F));
        Frame("keyup"); Assert.True(input.GetKeyUp(Key.F));
        Frame("scroll"); Assert.Equal(-0.5f, input.GetAxis(PlayerInput.ScrollWheelAxis));
        Frame("touch"); Assert.Equal(new Touch(2, new Vector2(100, 200), Vector2.Zero, TouchPhase.Began), input.GetTouch(0));
        Frame("touchmove"); Assert.Equal(TouchPhase.Moved, input.GetTouch(0).Phase);
        Frame("touchend"); Assert.Equal(TouchPhase.Ended, input.GetTouch(0).Phase);
        Frame("blur"); Assert.False(input.HasFocus);
        Frame("focus"); Assert.True(input.HasFocus);
    }

    /// <summary>
    /// Pairs a whole script line with a fragment of its error. Keys go by name, so numbers are
    /// refused, and so is None. In "270,5" the comma is no decimal separator: the line still has
    /// two arguments, and x is what fails.
    /// </summary>
    public static TheoryData<string, string> BadLines => new()
    {
        { "5 key 999", "expected a key name" },
        { "5 key -3", "expected a key name" },
        { "5 key 500", "expected a key name" },
        { "5 key None", "expected a key name" },
        { "99999999999 up", "expected a frame number" },
        { "0 up", "expected a frame number" },
        { "-1 up", "expected a frame number" },
        { "x up", "expected a frame number" },
        { "5", "expected a command" },
        { "5 jump", "unknown command 'jump'" },
        { "5 down 270,5 480", "expected a number for x" },
        { "5 down 270 NaN", "expected a number for y" },
        { "5 down 270", "'down' takes 2 arguments: down x y" },
        { "5 down 270 480 now", "'down' takes 2 arguments: down x y" },
        { "5 up 1", "'up' takes no arguments" },
        { "5 key", "'key' takes 1 argument: key KEY" },
        { "5 touch 1.5 10 10", "expected a finger number" },
        { "5 touchend", "'touchend' takes 1 argument: touchend finger" },
    };

    [Theory]
    [MemberData(nameof(BadLines))]
    public void A_bad_line_is_one_error_naming_the_line_and_what_was_expected(string line, string expected)
    {
        // A good line and a blank one come first, so the expected number 3 holds only if blank
        // lines are counted too.
        var error = Assert.Throws<FormatException>(() => InputScript.Parse($"1 up\n\n{line}\n"));

        Assert.StartsWith($"Input script line 3 \"{line}\": ", error.Message);
        Assert.Contains(expected, error.Message);
    }

    [Fact]
    public void Every_bad_line_of_a_script_is_named_once()
    {
        var error = Assert.Throws<FormatException>(() => InputScript.Parse("1 up\n2 jump\n3 up\n4 key 999\n"));

        // One message line per bad line with no trailing newline, or Split would return a third,
        // empty entry.
        var lines = error.Message.Split('\n');
        Assert.Equal(2, lines.Length);
        Assert.StartsWith("Input script line 2 \"2 jump\": unknown command 'jump'", lines[0]);
        Assert.StartsWith("Input script line 4 \"4 key 999\": expected a key name", lines[1]);
    }
}
