using System.Runtime.CompilerServices;
using Inkblade.Engine.Core;

namespace Inkblade.Game.Persistence;

/// <summary>One <see cref="SafePrefs"/> per engine, so games (and tests) side by side never share one.</summary>
public static class SafePrefsEngineExtensions
{
    private static readonly ConditionalWeakTable<GameEngine, SafePrefs> Instances = new();

    extension(GameEngine engine)
    {
        /// <summary>The engine's encrypted preferences, with the default settings unless the host chose others.</summary>
        public SafePrefs SafePrefs => Instances.GetValue(engine, static e => new SafePrefs(e));

        /// <summary>Chooses the password, salt and vector; the host calls it before anything reads an encrypted value.</summary>
        public void UseSafePrefsSettings(SafePrefsSettings settings) => Instances.AddOrUpdate(engine, new SafePrefs(engine, settings));
    }
}
