using System.Globalization;
using Inkblade.Engine.Core;
using Inkblade.Engine.UI;

namespace Inkblade.Game.UI;

/// <summary>
/// Counts its label up from 1, one step a frame, to the first whole number not below the number the
/// label showed when the component started, then switches itself off.
/// </summary>
public sealed class TextCounterAnim : Behaviour
{
    public Text? text;
    public float defNumb;
    public float currNumb;

    protected override void Start()
    {
        text = GetComponent<Text>();
        if (!float.TryParse(text!.Value, NumberStyles.Float, CultureInfo.InvariantCulture, out defNumb))
        {
            Log.Warning($"TextCounterAnim: '{text.Value}' on '{Name}' is not a number; the label stays as it is.");
            Enabled = false;
        }
    }

    protected override void Update()
    {
        if (defNumb > currNumb)
        {
            currNumb += 1f;
            text!.Value = MathF.Round(currNumb, MidpointRounding.ToEven).ToString(CultureInfo.InvariantCulture);
        }
        else
        {
            Enabled = false;
        }
    }
}
