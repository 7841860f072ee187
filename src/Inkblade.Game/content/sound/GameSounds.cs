using Inkblade.Engine.Audio;
using Inkblade.Engine.Core;
using Inkblade.Game.AudioSettings;
using static Inkblade.Game.Content.SoundSynth;

namespace Inkblade.Game.Content;

/// <summary>
/// Every sound of the game, made once from short formulas when the game starts, so there are no sound
/// files to lose. A sound may have a few variants, which a <see cref="SoundsQueue"/> hands out in turn.
/// </summary>
public static class GameSounds
{
    public const string Slice = "slice";
    public const string EnemyDeath = "enemyDeath";
    public const string Shot = "shot";
    public const string HeroHit = "heroHit";
    public const string Coin = "coin";
    public const string Click = "click";
    public const string Win = "win";
    public const string Lose = "lose";
    public const string Music = "music";

    private const int EffectRate = AudioMixer.DefaultSampleRate;
    private const int MusicRate = 22_050;

    private static readonly Lazy<Dictionary<string, AudioClip[]>> Library = new(Make);

    public static IReadOnlyList<string> Names { get; } = [Slice, EnemyDeath, Shot, HeroHit, Coin, Click, Win, Lose, Music];

    /// <summary>Makes the sounds now rather than at their first use.</summary>
    public static void Prepare() => _ = Library.Value;

    /// <summary>The variants of a sound, in a new array the caller may keep.</summary>
    public static AudioClip[] Clips(string name) =>
        Library.Value.TryGetValue(name, out var clips)
            ? [.. clips]
            : throw new ArgumentException($"There is no sound '{name}'; the sounds are {string.Join(", ", Names)}.", nameof(name));

    /// <summary>The first variant of a sound.</summary>
    public static AudioClip Clip(string name) => Clips(name)[0];

    /// <summary>Gives a template a queue of a sound's variants, for the component that plays it.</summary>
    public static SoundsQueue AddQueue(SceneObject target, string name, bool isRandom = false)
    {
        var queue = target.AddComponent<SoundsQueue>();
        queue.audioClips = Clips(name);
        queue.isRandom = isRandom;
        return queue;
    }

    private static Dictionary<string, AudioClip[]> Make() => new()
    {
        [Slice] = Variants(Slice, 3, MakeSlice),
        [EnemyDeath] = Variants(EnemyDeath, 3, MakeEnemyDeath),
        [Shot] = Variants(Shot, 2, MakeShot),
        [HeroHit] = [Effect(HeroHit, MakeHeroHit())],
        [Coin] = [Effect(Coin, MakeCoin())],
        [Click] = [Effect(Click, MakeClick())],
        [Win] = [Effect(Win, MakeWin())],
        [Lose] = [Effect(Lose, MakeLose())],
        [Music] = [new AudioClip(Music, Normalize(MakeMusic(), 0.7f), MusicRate)],
    };

    private static AudioClip[] Variants(string name, int count, Func<int, float[]> make) =>
        [.. Enumerable.Range(0, count).Select(v => Effect($"{name}{v + 1}", make(v)))];

    private static AudioClip Effect(string name, float[] samples) => new(name, Normalize(samples, 0.9f), EffectRate);

    /// <summary>A swish: noise through a band-pass whose centre sweeps up and back down.</summary>
    private static float[] MakeSlice(int variant)
    {
        const double length = 0.22;
        var noise = Noise(11u + (uint)variant);
        var top = 3500.0 + 900.0 * variant;
        double low = 0, band = 0;
        return Render(length, EffectRate, t =>
        {
            var centre = 450.0 + top * Math.Pow(Math.Sin(Math.PI * t / length), 2);
            var f = 2.0 * Math.Sin(Math.PI * centre / EffectRate);
            low += f * band;
            var high = noise() - low - 0.6 * band;
            band += f * high;
            return band * Envelope(t, 0.04, 0.06);
        });
    }

    /// <summary>A falling square "pop" over a short burst of noise.</summary>
    private static float[] MakeEnemyDeath(int variant)
    {
        var noise = Noise(23u + (uint)variant);
        var start = 320.0 * (1.0 + 0.18 * variant);
        var pop = Sweep(EffectRate, t => 60.0 + start * Math.Exp(-6.0 * t), p => 0.6 * Square(p) + 0.4 * Triangle(p));
        return Render(0.4, EffectRate, t => pop(t) * Envelope(t, 0.004, 0.11) + 0.5 * noise() * Math.Exp(-t / 0.035));
    }

    /// <summary>A crack of noise over a quick low thump.</summary>
    private static float[] MakeShot(int variant)
    {
        var noise = Noise(37u + (uint)variant);
        var thump = Sweep(EffectRate, t => 50.0 + (150.0 + 40.0 * variant) * Math.Exp(-25.0 * t), Sine);
        return Render(0.18, EffectRate, t => noise() * Math.Exp(-t / 0.025) + 0.9 * thump(t) * Math.Exp(-t / 0.06));
    }

    /// <summary>A low, slightly overdriven buzz dropping in pitch.</summary>
    private static float[] MakeHeroHit()
    {
        var noise = Noise(41u);
        var buzz = Sweep(EffectRate, t => 70.0 + 90.0 * Math.Exp(-8.0 * t), Square);
        return Render(0.3, EffectRate, t => Math.Tanh(1.5 * (buzz(t) * Envelope(t, 0.002, 0.09) + 0.6 * noise() * Math.Exp(-t / 0.02))));
    }

    /// <summary>Two quick bright notes, B5 then E6.</summary>
    private static float[] MakeCoin()
    {
        var samples = new float[(int)(0.32 * EffectRate)];
        Func<double, double> bell = p => 0.7 * Sine(p) + 0.3 * Square(p);
        AddNote(samples, EffectRate, 0.0, 0.08, Note(14), 0.8, bell, 0.05);
        AddNote(samples, EffectRate, 0.07, 0.25, Note(19), 0.8, bell, 0.09);
        return samples;
    }

    /// <summary>A tick: a very short high blip.</summary>
    private static float[] MakeClick() =>
        Render(0.05, EffectRate, t => Sine(1800.0 * t) * Math.Exp(-t / 0.006) + 0.5 * Triangle(900.0 * t) * Math.Exp(-t / 0.01));

    /// <summary>A rising major arpeggio, C5 E5 G5 and a held C6.</summary>
    private static float[] MakeWin()
    {
        var samples = new float[(int)(1.1 * EffectRate)];
        int[] notes = [3, 7, 10, 15];
        for (var i = 0; i < notes.Length; i++)
        {
            var last = i == notes.Length - 1;
            AddNote(samples, EffectRate, i * 0.12, last ? 0.7 : 0.16, Note(notes[i]), 0.6, p => 0.7 * Triangle(p) + 0.3 * Sine(2 * p), last ? 0.3 : 0.1);
        }
        return samples;
    }

    /// <summary>A slow falling minor line, G4 E♭4 and a long, wavering C4.</summary>
    private static float[] MakeLose()
    {
        var samples = new float[(int)(1.3 * EffectRate)];
        int[] notes = [-2, -6, -9];
        for (var i = 0; i < notes.Length; i++)
        {
            var last = i == notes.Length - 1;
            AddNote(samples, EffectRate, i * 0.26, last ? 0.75 : 0.28, Note(notes[i]), 0.6, p => Triangle(p + 0.004 * Math.Sin(p / 40.0)), last ? 0.35 : 0.15);
        }
        return samples;
    }

    /// <summary>
    /// Eight seconds that loop: four bars at 120 beats a minute over C, A minor, F and G, with a
    /// triangle bass, a soft plucked arpeggio and a light hi-hat on the off-beats.
    /// </summary>
    private static float[] MakeMusic()
    {
        const double beat = 0.5;
        var samples = new float[(int)(16 * beat * MusicRate)];
        int[] bass = [-21, -24, -28, -26];
        int[][] chords = [[3, 7, 10, 15], [0, 3, 7, 12], [-4, 0, 3, 8], [-2, 2, 5, 10]];
        int[] pattern = [0, 1, 2, 3, 2, 1, 2, 1];
        for (var bar = 0; bar < 4; bar++)
        {
            var barStart = bar * 4 * beat;
            AddNote(samples, MusicRate, barStart, 0.9, Note(bass[bar]), 0.5, Triangle, 0.5);
            AddNote(samples, MusicRate, barStart + 2 * beat, 0.9, Note(bass[bar]), 0.45, Triangle, 0.5);
            for (var step = 0; step < 8; step++)
                AddNote(samples, MusicRate, barStart + step * beat / 2, 0.24, Note(chords[bar][pattern[step]]), 0.16, p => Triangle(p) * 0.8 + Sine(2 * p) * 0.2, 0.12);
        }
        var noise = Noise(53u);
        for (var eighth = 0; eighth < 32; eighth += 2)
        {
            var first = (int)((eighth + 1) * beat / 2 * MusicRate);
            for (var i = 0; i < MusicRate / 20; i++)
                samples[first + i] += (float)(0.06 * noise() * Math.Exp(-(double)i / MusicRate / 0.012));
        }
        return samples;
    }
}
