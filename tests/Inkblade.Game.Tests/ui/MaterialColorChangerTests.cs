/*
 * Checks that a tint applied through a MaterialColorChanger reaches the renderers registered with
 * it and leaves their material alone. The tests build renderers and changers in the active scene
 * of a headless engine, apply a colour and read it back from each renderer. xUnit makes a new
 * instance of the class for each test, so the engine behind _ui is not shared between them.
 */
using Inkblade.Engine.Core;
using Inkblade.Engine.Rendering;
using Inkblade.Game.UI;

namespace Inkblade.Game.Tests.UI;

public class MaterialColorChangerTests
{
    private readonly UiScene _ui = new();

    private MeshRenderer Renderer(Material material)
    {
        var renderer = _ui.Engine.Scenes.ActiveScene.CreateObject("blade").AddComponent<MeshRenderer>();
        renderer.Material = material;
        return renderer;
    }

    [Fact]
    public void Two_renderers_sharing_one_material_show_two_colours_and_the_material_keeps_its_own()
    {
        var shared = new Material("weapon", Color.Gray);
        var slotRenderer = Renderer(shared);
        var displayRenderer = Renderer(shared);
        // Registered with neither changer, so it would turn red or blue if a tint were written
        // into the shared material.
        var bystander = Renderer(shared);
        var slot = _ui.Engine.Scenes.ActiveScene.CreateObject("slot").AddComponent<MaterialColorChanger>();
        var display = _ui.Engine.Scenes.ActiveScene.CreateObject("display").AddComponent<MaterialColorChanger>();
        slot.AddRender(slotRenderer);
        display.AddRender(displayRenderer);
        slot.SetMaterialColor(Color.Red);
        display.SetMaterialColor(Color.Blue);
        Assert.Equal(Color.Red, slotRenderer.Color);
        Assert.Equal(Color.Blue, displayRenderer.Color);
        Assert.Equal(Color.Gray, bystander.Color);
        Assert.Equal(Color.Gray, shared.Color);
    }

    [Fact]
    public void A_renderer_added_later_stays_untinted_until_the_colour_is_applied_again()
    {
        var changer = _ui.Engine.Scenes.ActiveScene.CreateObject("slot").AddComponent<MaterialColorChanger>();
        // Set as a field with no apply call, so the green seen below comes from the start of the
        // component.
        changer.materialColor = Color.Green;
        var first = Renderer(new Material("a", Color.White));
        changer.AddRender(first);
        _ui.Step(); // applied when it starts
        var second = Renderer(new Material("b", Color.White));
        changer.AddRender(second);
        Assert.Equal(Color.Green, first.Color);
        Assert.Equal(Color.White, second.Color);
        changer.SetMaterialColor(Color.Red);
        Assert.Equal(Color.Red, first.Color);
        Assert.Equal(Color.Red, second.Color);
        Assert.Equal(Color.Red, changer.GetMaterialColor());

        changer.ClearRender();
        changer.SetMaterialColor(Color.Blue); // nothing registered: a no-op
        Assert.Equal(Color.Red, first.Color);
        // There is no assertion after this: an exception from the missing list is what would fail
        // the test.
        changer.render = null;
        changer.ChangeColor();
    }
}
