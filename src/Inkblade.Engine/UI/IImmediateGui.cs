namespace Inkblade.Engine.UI;

/// <summary>A component that draws immediate-mode labels: called once a frame, after late updates, while active and enabled.</summary>
public interface IImmediateGui
{
    void OnImmediateGui(ImmediateGui gui);
}
