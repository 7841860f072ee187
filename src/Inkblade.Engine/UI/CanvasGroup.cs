using Inkblade.Engine.Core;

namespace Inkblade.Engine.UI;

/// <summary>Fades, locks or lets the pointer through a whole widget subtree.</summary>
public sealed class CanvasGroup : Behaviour
{
    private float _alpha = 1f;

    /// <summary>Multiplies the alpha of every graphic below, nested groups multiplying in turn.</summary>
    public float Alpha
    {
        get => _alpha;
        set => _alpha = float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f);
    }

    /// <summary>Buttons and sliders below react to the pointer.</summary>
    public bool Interactable { get; set; } = true;

    /// <summary>Graphics below catch the pointer; off, the pointer reaches what lies under them.</summary>
    public bool BlocksRaycasts { get; set; } = true;

    /// <summary>Product of the enabled groups' alphas on the object and its ancestors.</summary>
    public static float AlphaOf(SceneObject sceneObject)
    {
        var alpha = 1f;
        for (var t = sceneObject.Transform; t is not null; t = t.Parent)
        {
            var group = t.SceneObject.GetComponent<CanvasGroup>();
            if (group is not null && group.IsActiveAndEnabled)
                alpha *= group._alpha;
        }
        return alpha;
    }

    internal static bool AllowsInteraction(SceneObject sceneObject)
    {
        for (var t = sceneObject.Transform; t is not null; t = t.Parent)
        {
            var group = t.SceneObject.GetComponent<CanvasGroup>();
            if (group is not null && group.IsActiveAndEnabled && !group.Interactable)
                return false;
        }
        return true;
    }
}
