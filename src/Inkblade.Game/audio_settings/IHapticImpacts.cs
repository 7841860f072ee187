namespace Inkblade.Game.AudioSettings;

/// <summary>The platform's haptic engine, as a phone offers it: impacts of three strengths and one on/off switch.</summary>
public interface IHapticImpacts
{
    /// <summary>While false the platform plays no impact.</summary>
    bool HapticsEnabled { get; set; }

    void LightImpact();

    void MediumImpact();

    void HeavyImpact();
}
