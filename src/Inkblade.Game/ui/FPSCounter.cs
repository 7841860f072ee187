using Inkblade.Engine.Core;
using Inkblade.Engine.UI;

namespace Inkblade.Game.UI;

/// <summary>A development overlay: the number of frames drawn in the last whole second, in the top-left corner.</summary>
public sealed class FPSCounter : Behaviour, IImmediateGui
{
    private static readonly Rect Place = new(10f, 10f, 100f, 50f);

    private readonly LabelStyle style = new();
    private int accumulator;
    private int counter;
    private float timer;

    /// <summary>Frames of the last completed second.</summary>
    public int Counter => counter;

    public void OnImmediateGui(ImmediateGui gui)
    {
        Span<char> text = stackalloc char[16];
        "FPS: ".CopyTo(text);
        counter.TryFormat(text[5..], out var written, provider: System.Globalization.CultureInfo.InvariantCulture);
        gui.Label(Place, text[..(5 + written)], style);
    }

    protected override void Start()
    {
        style.TextColor = Color.White;
        style.FontSize = 40f;
        style.Bold = true;
    }

    protected override void Update()
    {
        accumulator++;
        // Real time: a paused game still draws frames.
        timer += Time.UnscaledDeltaTime;
        if (timer >= 1f)
        {
            counter = accumulator;
            accumulator = 0;
            timer = 0f;
        }
    }
}
