using Inkblade.Engine.Core;
using Inkblade.Game.Content;
using Inkblade.Sandbox.Drawing;
using Inkblade.Sandbox.Faults;
using Inkblade.Sandbox.Physics;
using Inkblade.Sandbox.WidgetGallery;

namespace Inkblade.Sandbox;

/// <summary>Registers the developer scenes: places to try one part of the game on its own.</summary>
public static class SandboxBoot
{
    public static void Install(GameEngine engine, GameSettings settings)
    {
        engine.Scenes.Register(WidgetGalleryScene.Recipe());
        engine.Scenes.Register(DrawingScene.Create(settings.DataDirectory));
        engine.Scenes.Register(PhysicsScene.Recipe());
        engine.Scenes.Register(FaultsScene.Recipe());
    }
}
