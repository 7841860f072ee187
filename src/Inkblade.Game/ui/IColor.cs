using Inkblade.Engine.Core;

namespace Inkblade.Game.UI;

/// <summary>Anything that shows the player's weapon and takes the colour of the player's level.</summary>
public interface IColor
{
    void SetColor(Color color);
}
