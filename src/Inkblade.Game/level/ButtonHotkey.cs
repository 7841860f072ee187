using Inkblade.Engine.Core;
using Inkblade.Engine.Input;
using Inkblade.Engine.UI;

namespace Inkblade.Game.Level;

/// <summary>Clicks the button on its object when one of its keys goes down, while the button can be clicked.</summary>
public sealed class ButtonHotkey : Component
{
    private Key[] keys = [];
    private Button? button;

    public Key[] Keys { get => keys; set => keys = value; }

    protected override void Awake() => button = GetComponent<Button>();

    protected override void Update()
    {
        if (button is null)
            return;
        foreach (var key in keys)
        {
            if (Input.GetKeyDown(key))
            {
                button.Click();
                return;
            }
        }
    }
}
