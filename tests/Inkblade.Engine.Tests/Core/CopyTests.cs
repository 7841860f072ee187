using Inkblade.Engine.Core;

namespace Inkblade.Engine.Tests.Core;

public class CopyTests
{
    [Fact]
    public void A_copy_re_points_references_inside_the_tree_and_keeps_outside_ones()
    {
        var host = new HeadlessHost();
        var outside = host.Engine.Scenes.ActiveScene.CreateObject("outside");
        var template = new SceneObject("root");
        var child = new SceneObject("child");
        child.Transform.SetParent(template.Transform);
        var holder = template.AddComponent<Holder>();
        holder.Child = child;
        holder.ChildRecorder = child.AddComponent<Recorder>();
        holder.Outside = outside;
        holder.Targets = [child.Transform, outside.Transform];
        holder.Settings = new Holder.Tuning { Speed = 3f, Target = child };
        holder.Changed += () => { };

        var copy = host.Engine.Scenes.Instantiate(template);
        var copied = copy.GetComponent<Holder>()!;
        var copiedChild = copy.Transform.GetChild(0).SceneObject;

        Assert.Same(copiedChild, copied.Child);
        Assert.Same(copiedChild.GetComponent<Recorder>(), copied.ChildRecorder);
        Assert.Same(outside, copied.Outside);
        Assert.Equal([copiedChild.Transform, outside.Transform], copied.Targets);
        Assert.NotSame(holder.Targets, copied.Targets);
        Assert.NotSame(holder.Settings, copied.Settings);
        Assert.Same(copiedChild, copied.Settings!.Target);
        Assert.False(copied.HasSubscribers);
        Assert.True(copied.IsAwake);
        Assert.False(holder.IsAwake); // the template stays dormant
        Assert.Null(template.Scene);
    }

    [Fact]
    public void A_copy_has_its_own_dictionaries_and_one_copy_of_each_shared_or_cyclic_value()
    {
        var host = new HeadlessHost();
        var original = host.Engine.Scenes.ActiveScene.CreateObject("original");
        var child = new SceneObject("child");
        child.Transform.SetParent(original.Transform);
        var tables = original.AddComponent<Tables>();
        tables.ByName["child"] = child;
        _ = tables.ByName.Keys.Count; // the dictionary now caches its key view
        var shared = new Tables.Link();
        shared.Next = shared;
        tables.First = shared;
        tables.Second = shared;

        var copied = host.Engine.Scenes.Instantiate(original).GetComponent<Tables>()!;
        copied.ByName.Remove("child");
        copied.ByName["new"] = null;

        Assert.Equal(["child"], tables.ByName.Keys);
        Assert.Equal(["new"], copied.ByName.Keys);
        Assert.Same(original.Transform.GetChild(0).SceneObject, tables.ByName["child"]);
        Assert.NotSame(shared, copied.First);
        Assert.Same(copied.First, copied.Second);
        Assert.Same(copied.First, copied.First!.Next);
    }

    [Fact]
    public void Dictionary_values_inside_the_tree_are_re_pointed()
    {
        var host = new HeadlessHost();
        var template = new SceneObject("root");
        var child = new SceneObject("child");
        child.Transform.SetParent(template.Transform);
        template.AddComponent<Tables>().ByName["child"] = child;

        var copy = host.Engine.Scenes.Instantiate(template);

        Assert.Same(copy.Transform.GetChild(0).SceneObject, copy.GetComponent<Tables>()!.ByName["child"]);
    }

    private sealed class Tables : Behaviour
    {
        public Dictionary<string, SceneObject?> ByName = new(StringComparer.Ordinal);
        public Link? First;
        public Link? Second;

        [Serializable]
        public sealed class Link
        {
            public Link? Next;
        }
    }

    private sealed class Holder : Behaviour
    {
        public SceneObject? Child;
        public Recorder? ChildRecorder;
        public SceneObject? Outside;
        public List<Transform> Targets = [];
        public Tuning? Settings;

        public event Action? Changed;

        public bool HasSubscribers => Changed is not null;

        [Serializable]
        public sealed class Tuning
        {
            public float Speed;
            public SceneObject? Target;
        }
    }
}
