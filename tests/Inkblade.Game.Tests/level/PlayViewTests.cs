/*
 * Checks the picture during a fight by geometry instead of by pixels. World points around the hero
 * are projected through the main camera and compared as fractions of the screen height, so the
 * ranges do not depend on resolution. The second test moves level pieces into and out of the line
 * from camera to hero and watches their renderers switch off and on.
 */
using System.Numerics;
using Inkblade.Engine.Rendering;
using Inkblade.Engine.UI;
using Inkblade.Game.Combat;
using Inkblade.Game.Level;
using Inkblade.Game.Tests.Combat;

namespace Inkblade.Game.Tests.Level;

/// <summary>What the camera and the header show once a level is in play.</summary>
public class PlayViewTests
{
    [Fact]
    public void In_play_the_hero_stands_low_on_the_screen_the_path_ahead_in_view_and_the_header_in_the_corner()
    {
        var fight = new FightFlow();
        fight.Step(30);
        var camera = fight.Flow.MainCamera;
        var hero = fight.Flow.Hero.Transform.Position;
        var feet = camera.WorldToScreenPoint(hero);
        var head = camera.WorldToScreenPoint(hero + new Vector3(0f, 1.9f, 0f));
        var farAhead = camera.WorldToScreenPoint(hero + new Vector3(0f, 0f, 20f));
        var height = fight.Engine.Screen.Height;
        // Y grows upwards, so small fractions are low on the screen: at a height of 960 the feet
        // must lie between 96 and 288.
        Assert.InRange(feet.Y / height, 0.1f, 0.3f);
        Assert.InRange(head.Y / height, 0.2f, 0.45f);
        Assert.InRange(farAhead.Y / height, 0.6f, 1f);

        var header = fight.Flow.Find<LevelNumberShowerView>().Visual!.GetComponent<RectTransform>()!.GetScreenRect();
        Assert.True(header.Center.X > fight.Engine.Screen.Width * 0.7f && header.Center.Y > height * 0.85f, $"header at {header}");
    }

    [Fact]
    public void A_piece_of_the_level_across_the_line_to_the_hero_is_not_drawn_until_the_line_is_clear()
    {
        var fight = new FightFlow();
        fight.Step(30);
        var camera = fight.Flow.MainCamera.Transform.Position;
        var hero = fight.Flow.Hero.Transform.Position;
        var level = LevelInfo.Current(fight.Engine.Scenes)!.Transform;
        var crate = Enumerable.Range(0, level.ChildCount).Select(level.GetChild).First(c => c.SceneObject.Name == "Crate");
        var enemy = level.SceneObject.GetComponentInChildren<PrototypeEnemy>()!;
        // Collected once into a list, so the same renderers are checked when hidden and when shown
        // again.
        var renderers = crate.SceneObject.GetComponentsInChildren<MeshRenderer>().Concat(enemy.SceneObject.GetComponentsInChildren<MeshRenderer>()).ToList();
        var away = crate.Position;

        // The crate goes halfway along the line to the hero's middle, the enemy further down at 70
        // percent and aimed higher.
        crate.Position = Vector3.Lerp(camera, hero + new Vector3(0f, 1f, 0f), 0.5f);
        enemy.Transform.Position = Vector3.Lerp(camera, hero + new Vector3(0f, 1.8f, 0f), 0.7f);
        fight.Step(2);
        Assert.All(renderers, r => Assert.False(r.Enabled));

        crate.Position = away;
        enemy.Transform.Position = hero + new Vector3(3f, 1f, 6f);
        fight.Step(2);
        Assert.All(renderers, r => Assert.True(r.Enabled));
    }
}
