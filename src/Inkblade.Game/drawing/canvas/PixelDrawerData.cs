namespace Inkcraft.Drawers.PixelDrawer;

/// <summary>Size and resolution of the canvas for one initialisation.</summary>
public sealed class PixelDrawerData
{
    /// <summary>Edge of one pixel in world units, also the spacing of pixel centres.</summary>
    public float PixelSize { get; set; }

    /// <summary>Number of columns (the count along x).</summary>
    public int PixelsInRowAmount { get; set; }

    /// <summary>Number of rows (the count along y), despite the name.</summary>
    public int ColumnsAmount { get; set; }
}
