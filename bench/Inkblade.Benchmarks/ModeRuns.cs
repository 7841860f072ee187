/*
 * Builds a frame-numbered pointer and key script per mode, which the caller hands to a headless
 * host and steps for the full script length. A frame cursor runs through it: each helper schedules
 * its events from the frame it is given and returns the next free one, so strokes and key presses
 * never overlap.
 */
using System.Numerics;
using Inkblade.Engine.Core;
using Inkblade.Engine.Input;
using Inkblade.Game.Modes;

namespace Inkblade.Benchmarks;

/// <summary>Scripted input that finishes each drawing mode's drawing on the headless host's 540 × 960 screen.</summary>
internal static class ModeRuns
{
    /// <summary>
    /// These must stay compile-time constants, since case labels here and benchmark parameter
    /// attributes use them; the same strings are loaded as scene names.
    /// </summary>
    public const string Creator = ModeScenes.CharacterCreator;
    public const string Tower = ModeScenes.Tower;
    public const string Glide = ModeScenes.Glide;

    /// <summary>Frames the script needs: past the creator's reveal, the tower's last platform, the glide's launch.</summary>
    public const int ScriptFrames = 1100;

    public static InputScript Input(string mode)
    {
        var script = new InputScript();
        var frame = 10;
        switch (mode)
        {
            case Creator:
                // Seven parts, each a stroke down its board once the camera's zoom has settled.
                for (var step = 0; step < 7; step++)
                {
                    // Each round takes 124 frames (105 waiting, 16 stroke, 3 key), so the last
                    // Enter falls on frame 875, inside the 1100 stepped.
                    frame += 105;
                    frame = Stroke(script, frame, new Vector2(270f, 380f), new Vector2(270f, 580f));
                    frame = Press(script, frame, Key.Enter);
                }
                break;
            case Tower:
                for (var platform = 0; platform < 5; platform++)
                {
                    frame = Stroke(script, frame, new Vector2(90f, 450f), new Vector2(450f, 450f));
                    frame = Press(script, frame, Key.Enter) + 30;
                }
                break;
            case Glide:
                frame = Stroke(script, frame, new Vector2(30f, 200f), new Vector2(510f, 200f));
                Press(script, frame, Key.Enter);
                break;
            default:
                throw new ArgumentOutOfRangeException(nameof(mode), mode, "not a drawing mode");
        }
        return script;
    }

    private static int Stroke(InputScript script, int frame, Vector2 from, Vector2 to)
    {
        const int steps = 12;
        script.PointerMove(frame, from.X, from.Y).PointerDown(frame + 1, from.X, from.Y);
        // Starts at 1 because the press already sits at the start point; step 12 lands exactly on
        // the end, one frame before release.
        for (var i = 1; i <= steps; i++)
            script.PointerMove(frame + 1 + i, from.X + (to.X - from.X) * i / steps, from.Y + (to.Y - from.Y) * i / steps);
        script.PointerUp(frame + steps + 2);
        return frame + steps + 4;
    }

    private static int Press(InputScript script, int frame, Key key)
    {
        script.KeyPress(frame, key);
        return frame + 3;
    }
}
