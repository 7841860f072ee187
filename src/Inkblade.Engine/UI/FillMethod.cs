/*
 * Lists the choices of fill; a field left unset reads as None.
 */
namespace Inkblade.Engine.UI;

public enum FillMethod
{
    None,
    Horizontal,
    Vertical,
    Radial360,
}
