/*
 * Paints one image in one of three configurable colours, one for each state of a step. The cell
 * does not remember its state, so changing a colour property shows only at the next state call.
 */
using Inkblade.Engine.Core;
using Inkblade.Engine.UI;

namespace Inkblade.Game.Level;

/// <summary>One cell of the steps bar, coloured by its step's state.</summary>
public sealed class LevelUIStepCell : Component
{
    private Image? currentImg;
    /// <summary>
    /// All three colours default to white, so the states look alike until they are configured.
    /// </summary>
    private Color normalColor = Color.White;
    private Color winColor = Color.White;
    private Color looseColor = Color.White;

    public Image? CurrentImg { get => currentImg; set => currentImg = value; }

    public Color NormalColor { get => normalColor; set => normalColor = value; }

    public Color WinColor { get => winColor; set => winColor = value; }

    public Color LooseColor { get => looseColor; set => looseColor = value; }

    public void NormalState() => Paint(normalColor);

    public void WinState() => Paint(winColor);

    public void LooseState() => Paint(looseColor);

    private void Paint(Color color)
    {
        // A cell without an image ignores state changes.
        if (currentImg is not null)
            currentImg.Color = color;
    }
}
