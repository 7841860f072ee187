using Inkblade.Engine.Core;

namespace Inkblade.Game.Meta;

/// <summary>An object shown only at one player level.</summary>
public sealed record BattlePassGOData(int unlockLevel, SceneObject go);
