namespace Inkblade.Game.Shell;

/// <summary>Composition root of the preloader: the loading view, the scene loader and the state manager.</summary>
public sealed class PreloaderContext : BaseMainContext;
