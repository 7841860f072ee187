/*
 * Start records the material of each renderer under the figure and subscribes to the detector; a
 * hit swaps in the flash material and starts a countdown, and Update puts the recorded materials
 * back when it runs out.
 */
using Inkblade.Engine.Core;
using Inkblade.Engine.Rendering;
using Inkblade.Game.Level;

namespace Inkblade.Game.Combat;

/// <summary>
/// Makes a hit felt: every part of the hero's figure shows <see cref="flash"/> for
/// <see cref="flashTime"/> seconds, and the main camera gives a short jolt.
/// </summary>
public sealed class HeroHitFlash : Behaviour
{
    public HitDetector? hitDetector;
    public Transform? figure;
    public Material? flash;
    public float flashTime = 0.12f;
    public float shake = 0.12f;

    private MeshRenderer[] parts = [];
    /// <summary>
    /// Matched by index with parts and read once at start, so a material given to a part later is
    /// overwritten when a flash ends.
    /// </summary>
    private Material?[] looks = [];
    private CameraShake? cameraShake;
    private float left;

    public bool IsFlashing => left > 0f;

    protected override void Start()
    {
        if (figure is not null)
        {
            parts = figure.SceneObject.GetComponentsInChildren<MeshRenderer>();
            looks = new Material?[parts.Length];
            for (var i = 0; i < parts.Length; i++)
                looks[i] = parts[i].Material;
        }
        cameraShake = Camera.MainOf(Scenes)?.GetComponent<CameraShake>();
        if (hitDetector is not null)
            hitDetector.HitAction += HitDetector_HitAction;
    }

    protected override void OnDestroy()
    {
        if (hitDetector is not null)
            hitDetector.HitAction -= HitDetector_HitAction;
    }

    protected override void Update()
    {
        // Idle frames stop here, so the looks are restored only on the frame the countdown crosses
        // zero.
        if (left <= 0f)
            return;
        left -= Time.DeltaTime;
        if (left <= 0f)
            Show(flashing: false);
    }

    private void HitDetector_HitAction(float damage)
    {
        if (damage <= 0f)
            return;
        // A hit during a flash restarts the time instead of adding to it: at 0.12 s, a second hit
        // 0.05 s in ends the flash about 0.17 s after the first.
        left = flashTime;
        Show(flashing: true);
        cameraShake?.Shake(shake);
    }

    private void Show(bool flashing)
    {
        for (var i = 0; i < parts.Length; i++)
            parts[i].Material = flashing ? flash : looks[i];
    }
}
