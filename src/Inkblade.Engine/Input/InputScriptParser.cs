using System.Globalization;

namespace Inkblade.Engine.Input;

/// <summary>
/// The text form of an <see cref="InputScript"/>: one event a line, "frame command arguments", for
/// example "10 down 270 480", "11 move 280 480", "40 up", "45 click 270 480" (press and release between two frames), "50 key F", "52 keyup F", "60 scroll 0.1",
/// "70 touch 0 100 200", "71 touchmove 0 110 200", "72 touchend 0", "80 blur" (the window loses the focus), "90 focus". Positions are pixels with y
/// counting up from the bottom of the window; "key" holds the key down until its "keyup", "keytap" presses and releases it between two frames. Blank
/// lines and lines starting with # are skipped.
/// </summary>
public static class InputScriptParser
{
    /// <summary>Each command with the arguments it takes, as the error text shows them.</summary>
    private static readonly Dictionary<string, string[]> Commands = new(StringComparer.Ordinal)
    {
        ["down"] = ["x", "y"],
        ["rdown"] = ["x", "y"],
        ["move"] = ["x", "y"],
        ["up"] = [],
        ["click"] = ["x", "y"],
        ["rup"] = [],
        ["key"] = ["KEY"],
        ["keyup"] = ["KEY"],
        ["keytap"] = ["KEY"],
        ["scroll"] = ["amount"],
        ["touch"] = ["finger", "x", "y"],
        ["touchmove"] = ["finger", "x", "y"],
        ["touchend"] = ["finger"],
        ["blur"] = [],
        ["focus"] = [],
    };

    /// <summary>Adds every event of <paramref name="text"/> to <paramref name="script"/>.</summary>
    /// <exception cref="FormatException">
    /// Some lines are not events; the message has one line for each, naming it and what was expected.
    /// </exception>
    public static InputScript Parse(string text, InputScript script)
    {
        var errors = new List<string>();
        var lineNumber = 0;
        foreach (var rawLine in text.Split('\n'))
        {
            lineNumber++;
            var line = rawLine.Trim();
            if (line.Length == 0 || line.StartsWith('#'))
                continue;
            var error = TryAdd(script, line.Split((char[]?)null, StringSplitOptions.RemoveEmptyEntries));
            if (error is not null)
                errors.Add($"Input script line {lineNumber} \"{line}\": {error}");
        }
        return errors.Count == 0 ? script : throw new FormatException(string.Join('\n', errors));
    }

    /// <summary>Adds the event of one line's words; the error text when they are not one.</summary>
    private static string? TryAdd(InputScript script, string[] words)
    {
        if (!int.TryParse(words[0], NumberStyles.None, CultureInfo.InvariantCulture, out var frame) || frame < 1)
            return $"expected a frame number (a whole number from 1 up) first, got '{words[0]}'";
        if (words.Length < 2)
            return $"expected a command after the frame number ({string.Join(", ", Commands.Keys)})";
        var command = words[1];
        if (!Commands.TryGetValue(command, out var arguments))
            return $"unknown command '{command}'; expected one of {string.Join(", ", Commands.Keys)}";
        if (words.Length - 2 != arguments.Length)
            return $"'{command}' takes {Usage(command, arguments)}";

        var values = new float[arguments.Length];
        var key = Key.None;
        for (var i = 0; i < arguments.Length; i++)
        {
            var word = words[i + 2];
            var error = arguments[i] switch
            {
                "KEY" => ParseKey(word, out key),
                "finger" => ParseFinger(word, out values[i]),
                var name => ParseNumber(word, name, out values[i]),
            };
            if (error is not null)
                return error;
        }

        switch (command)
        {
            case "down": script.PointerDown(frame, values[0], values[1]); break;
            case "rdown": script.PointerDown(frame, values[0], values[1], 1); break;
            case "move": script.PointerMove(frame, values[0], values[1]); break;
            case "up": script.PointerUp(frame); break;
            case "click": script.PointerClick(frame, values[0], values[1]); break;
            case "rup": script.PointerUp(frame, 1); break;
            case "key": script.KeyDown(frame, key); break;
            case "keyup": script.KeyUp(frame, key); break;
            case "keytap": script.KeyTap(frame, key); break;
            case "scroll": script.Scroll(frame, values[0]); break;
            case "touch": script.TouchBegin(frame, (int)values[0], values[1], values[2]); break;
            case "touchmove": script.TouchMove(frame, (int)values[0], values[1], values[2]); break;
            case "touchend": script.TouchEnd(frame, (int)values[0]); break;
            case "blur": script.Focus(frame, false); break;
            case "focus": script.Focus(frame, true); break;
        }
        return null;
    }

    private static string Usage(string command, string[] arguments) => arguments.Length == 0
        ? "no arguments"
        : $"{arguments.Length} argument{(arguments.Length == 1 ? "" : "s")}: {command} {string.Join(' ', arguments)}";

    /// <summary>Key names only: a number would pass the enum parse and name no key.</summary>
    private static string? ParseKey(string word, out Key key)
    {
        if (word.Length > 0 && char.IsLetter(word[0]) && Enum.TryParse(word, ignoreCase: true, out key) && key != Key.None)
            return null;
        key = Key.None;
        return $"expected a key name such as F, Space, Escape or Digit1, got '{word}'";
    }

    private static string? ParseFinger(string word, out float finger)
    {
        finger = 0f;
        if (!int.TryParse(word, NumberStyles.None, CultureInfo.InvariantCulture, out var id))
            return $"expected a finger number (0, 1, ...), got '{word}'";
        finger = id;
        return null;
    }

    /// <summary>Plain decimals with a point: "270,5" is not read as 2705.</summary>
    private static string? ParseNumber(string word, string name, out float value)
    {
        if (float.TryParse(word, NumberStyles.AllowLeadingSign | NumberStyles.AllowDecimalPoint, CultureInfo.InvariantCulture, out value) && float.IsFinite(value))
            return null;
        return $"expected a number for {name} (like 270 or 270.5), got '{word}'";
    }
}
