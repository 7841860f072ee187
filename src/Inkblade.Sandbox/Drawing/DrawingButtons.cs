using Inkblade.Engine.Core;
using Inkblade.Engine.UI;
using Inkcraft.Common.Controllers;
using Inkcraft.Common.MouseInputListener;
using Inkcraft.Drawers.PixelDrawer;

namespace Inkblade.Sandbox.Drawing;

/// <summary>
/// The station's on-screen buttons, so it works with a mouse or a finger alone: Finish builds the
/// drawing, Clear wipes the canvas and removes what was built, Load builds the saved drawing again.
/// </summary>
public sealed class DrawingButtons : Component
{
    private Button? _finish;
    private Button? _clear;
    private Button? _load;

    public InkcraftController? Controller { get; set; }

    public InputListener? InputListener { get; set; }

    public SpritePixelDrawer? Canvas { get; set; }

    public Button? Finish { get => _finish; set => _finish = value; }

    public Button? Clear { get => _clear; set => _clear = value; }

    public Button? Load { get => _load; set => _load = value; }

    protected override void Start()
    {
        if (_finish is not null)
            _finish.OnClick += Finish_OnClick;
        if (_clear is not null)
            _clear.OnClick += Clear_OnClick;
        if (_load is not null)
            _load.OnClick += Load_OnClick;
    }

    protected override void OnDestroy()
    {
        if (_finish is not null)
            _finish.OnClick -= Finish_OnClick;
        if (_clear is not null)
            _clear.OnClick -= Clear_OnClick;
        if (_load is not null)
            _load.OnClick -= Load_OnClick;
    }

    private void Finish_OnClick() => InputListener?.FinishDrawing();

    private void Clear_OnClick()
    {
        InputListener?.RemoveAll();
        Canvas?.ClearCanvas();
    }

    private void Load_OnClick() => Controller?.LoadLastCreatedMeshData();
}
