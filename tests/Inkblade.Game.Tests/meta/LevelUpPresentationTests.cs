/*
 * Covers what the player sees on levelling up: the popup with its spinning display, the keys it
 * takes while open, and the copy of the drawn weapon. The first two tests run the whole game from
 * the menu, and the last one uses only a drawing rig, with the shower wired by hand.
 */
using System.Numerics;
using Inkblade.Engine.Core;
using Inkblade.Engine.Input;
using Inkblade.Game.Level;
using Inkblade.Game.Meta;
using Inkblade.Game.Tests.Drawing;
using Inkblade.Game.Tests.Level;
using Inkblade.Game.UI;
using Inkcraft.Common.Pivot;

namespace Inkblade.Game.Tests.Meta;

public class LevelUpPresentationTests
{
    [Fact]
    public void Each_show_restarts_the_spin_which_slows_down_and_turns_back_to_rest()
    {
        var flow = new GameFlow();
        flow.UntilMenu();
        var popup = flow.Find<LevelUpPopup>();
        var spin = flow.Find<LevelUPShowChar>();

        popup.Show();
        Assert.True(popup.IsShown);
        Assert.Equal(30f, spin.rotSpeed);
        flow.Step(60);
        // After one second the spin has slowed from 30 but not yet reached its floor of 1, so the
        // second show below really interrupts it.
        Assert.InRange(spin.rotSpeed, 1f, 29f);
        Assert.NotEqual(Quaternion.Identity, spin.Transform.LocalRotation);

        popup.Show();
        Assert.Equal(30f, spin.rotSpeed);
        flow.Step(5 * 60); // three seconds of spin, then one to turn back
        Assert.Equal(1f, spin.rotSpeed);
        // A dot product above 0.9999 puts the display within about 1.6 degrees of its rest
        // position.
        Assert.True(Quaternion.Dot(Quaternion.Identity, spin.Transform.LocalRotation) > 0.9999f);

        popup.closeBtn!.Click();
        Assert.False(popup.IsShown);
        Assert.False(spin.SceneObject.ActiveInHierarchy);
    }

    [Fact]
    public void Keys_that_close_the_popup_do_not_press_the_win_screen_beneath_it()
    {
        var flow = new GameFlow();
        flow.UntilMenu();
        var win = flow.Find<GameWinController>();
        win.WinGame();
        flow.Step(4 * 60);
        var popup = flow.Find<LevelUpPopup>();
        popup.Show();
        var nextLoads = 0;
        // Subscribed only after the win, so the counter sees just the loads caused by the key
        // presses.
        flow.Levels.OnLoadStarted += () => nextLoads++;

        // The popup lies over the win screen and must use up this press; if it went through, the
        // next level would load at once.
        flow.Press(Key.Enter); // closes the popup only
        Assert.False(popup.IsShown);
        Assert.Equal(0, nextLoads);
        flow.Press(Key.Enter); // now Next
        Assert.Equal(1, nextLoads);
    }

    [Fact]
    public void A_copy_without_a_mesh_object_under_a_pivot_is_skipped_with_a_log_line()
    {
        // Without a pivot the controller places the bare result object: nothing sits two levels down.
        var rig = new DrawingRig(configure: c => c.SetPivotPosition(PivotPosition.Default));
        var holder = rig.Engine.Scenes.ActiveScene.CreateObject("Display");
        var tint = holder.AddComponent<MaterialColorChanger>();
        var shower = holder.AddComponent<LevelUPPlayerWeaponShower>();
        shower.materialColorChanger = tint;
        rig.Host.Step();

        rig.Paint(new Vector3(0.5f, 0.5f, 0f), new Vector3(2.5f, 0.5f, 0f));
        rig.PressKey(Key.F);

        // Skipping leaves the weapon unset and gives the tint nothing to colour, and it is
        // reported as a warning, not as an error.
        Assert.Null(shower.Weapon);
        Assert.Empty(tint.render!);
        Assert.Contains(rig.Log.Records, r => r.Level == LogLevel.Warning && r.Text.Contains("no mesh object under its pivot"));
        Assert.DoesNotContain(rig.Log.Records, r => r.Level == LogLevel.Error);
    }
}
