/*
 * Drives the host with a hand-written input source instead of a script and checks that the engine
 * sees its pointer and button.
 */
using System.Numerics;
using Inkblade.Engine.Core;
using Inkblade.Engine.Input;

namespace Inkblade.Engine.Tests.Core;

public class HeadlessHostTests
{
    [Fact]
    public void The_host_reads_any_input_source_each_frame()
    {
        var host = new HeadlessHost(input: new Sweep());

        // Three frames mean three reads, so the pointer ends at x = 10 × 3 = 30.
        host.Step(3);

        Assert.Equal(new Vector3(30f, 15f, 0f), host.Engine.Input.MousePosition);
        Assert.True(host.Engine.Input.GetMouseButton(0));
        // The host's Input property serves scripted input only; with another source it throws and
        // names that source's type.
        var error = Assert.Throws<InvalidOperationException>(() => host.Input);
        Assert.Contains("Sweep", error.Message);
    }

    /// <summary>A player program in miniature: holds the button and moves right 10 pixels a frame.</summary>
    private sealed class Sweep : IInputSource
    {
        private int _frame;

        public void Read(InputState state, Screen screen)
        {
            _frame++;
            state.PointerPosition = new Vector2(10f * _frame, 15f);
            state.Buttons[0] = true;
        }
    }
}
