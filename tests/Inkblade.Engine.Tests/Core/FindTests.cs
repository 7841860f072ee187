/*
 * Checks which components the scene manager's type searches return, and in what order, as objects
 * enter, leave, hide, load or are destroyed. Red and Blue share the base class Paint and the
 * interface IPainted, so one set of objects can be searched by exact type, base type or interface.
 * Steps matter here: destruction and asynchronous loading take effect as frames pass, while
 * joining or leaving a scene shows at once.
 */
using Inkblade.Engine.Core;

namespace Inkblade.Engine.Tests.Core;

public class FindTests
{
    private readonly HeadlessHost _host = new();

    private SceneManager Scenes => _host.Engine.Scenes;

    [Fact]
    public void Look_ups_by_base_type_or_interface_find_every_match_in_the_order_they_entered()
    {
        var first = Scenes.ActiveScene.CreateObject("first").AddComponent<Red>();
        var second = Scenes.ActiveScene.CreateObject("second").AddComponent<Blue>();
        var third = Scenes.ActiveScene.CreateObject("third").AddComponent<Red>();

        // Blue entered between the two Reds and must stay there; grouping the results by concrete
        // type would give first, third, second.
        Assert.Equal<IPainted>([first, second, third], Scenes.FindObjectsOfType<IPainted>());
        Assert.Equal<Paint>([first, second, third], Scenes.FindObjectsOfType<Paint>());
        Assert.Equal([first, third], Scenes.FindObjectsOfType<Red>());
        Assert.Same(first, Scenes.FindObjectOfType<IPainted>());
        Assert.Same(second, Scenes.FindObjectOfType<Blue>());
        Assert.Null(Scenes.FindObjectOfType<Recorder>());
    }

    [Fact]
    public void Inactive_objects_are_found_only_when_asked_for_and_templates_never()
    {
        var hidden = new SceneObject("hidden");
        // Hidden before it enters the scene, so its component has not been awakened when the
        // search finds it.
        hidden.SetActive(false);
        var never = hidden.AddComponent<Red>();
        var template = new SceneObject("template");
        template.AddComponent<Blue>();
        Scenes.ActiveScene.Add(hidden);

        Assert.Null(Scenes.FindObjectOfType<Red>());
        Assert.Same(never, Scenes.FindObjectOfType<Red>(includeInactive: true));
        Assert.False(never.IsAwake);
        // The template was never added to a scene, so even a search that includes inactive objects
        // passes it over.
        Assert.Empty(Scenes.FindObjectsOfType<Blue>(includeInactive: true));

        hidden.SetActive(true);
        Assert.Same(never, Scenes.FindObjectOfType<Red>());
    }

    [Fact]
    public void Destroyed_objects_are_found_until_the_end_of_the_frame()
    {
        var target = Scenes.ActiveScene.CreateObject("target");
        var red = target.AddComponent<Red>();
        var kept = Scenes.ActiveScene.CreateObject("kept").AddComponent<Red>();

        _host.Engine.Destroy(target);
        // Destroy only marks the object; it stays in the results until the frame ends with the
        // next step.
        Assert.Equal([red, kept], Scenes.FindObjectsOfType<Red>());

        _host.Step();
        Assert.Equal([kept], Scenes.FindObjectsOfType<Red>());

        _host.Engine.Destroy(kept);
        _host.Step();
        Assert.Null(Scenes.FindObjectOfType<Red>(includeInactive: true));
    }

    [Fact]
    public void An_object_that_leaves_the_scene_is_not_found_and_one_that_comes_back_is()
    {
        var detached = new SceneObject("detached");
        var moving = Scenes.ActiveScene.CreateObject("moving");
        var red = moving.AddComponent<Red>();

        // The new parent is in no scene, so moving below it takes the object out of the active
        // one.
        moving.Transform.SetParent(detached.Transform);
        Assert.Null(Scenes.FindObjectOfType<Red>(includeInactive: true));

        moving.Transform.SetParent(null);
        Scenes.ActiveScene.Add(moving);
        Assert.Same(red, Scenes.FindObjectOfType<Red>());
        _host.Step();
        // Searched again after a step, because removal work left over from the departure could
        // drop the returned object; the single result also rules out a double entry.
        Assert.Same(red, Scenes.FindObjectOfType<Red>());
        Assert.Single(Scenes.FindObjectsOfType<Red>());
    }

    [Fact]
    public void A_scene_still_loading_is_not_searched()
    {
        // Red is made in the first of two build steps, so a search that covered unfinished scenes
        // could find it before loading ends.
        Scenes.Register(new SceneRecipe("Slow", [s => s.CreateObject("a").AddComponent<Red>(), s => s.CreateObject("b")]));
        var loading = Scenes.LoadSceneAsync("Slow");

        _host.Step();
        Assert.False(loading.IsDone);
        Assert.Null(Scenes.FindObjectOfType<Red>(includeInactive: true));

        Assert.True(_host.StepUntil(() => loading.IsDone));
        Assert.NotNull(Scenes.FindObjectOfType<Red>());
    }

    [Fact]
    public void A_component_added_at_run_time_is_found_and_one_destroyed_alone_goes()
    {
        var holder = Scenes.ActiveScene.CreateObject("holder");
        var red = holder.AddComponent<Red>();
        var blue = holder.AddComponent<Blue>();

        // Only the component is destroyed; its object and the Blue beside it remain.
        _host.Engine.Destroy(red);
        _host.Step();

        Assert.Equal<Paint>([blue], Scenes.FindObjectsOfType<Paint>());
    }

    private interface IPainted;

    private abstract class Paint : Behaviour, IPainted;

    private sealed class Red : Paint;

    private sealed class Blue : Paint;
}
