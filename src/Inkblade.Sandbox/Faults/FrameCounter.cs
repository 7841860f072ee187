using Inkblade.Engine.Core;
using Inkblade.Engine.UI;

namespace Inkblade.Sandbox.Faults;

/// <summary>Counts the frames it sees, so a screenshot shows the game kept going.</summary>
public sealed class FrameCounter : Behaviour
{
    public Text? label;

    public int Frames { get; private set; }

    protected override void Update()
    {
        Frames++;
        if (label is not null)
            label.Value = $"Still running: frame {Frames}";
    }
}
