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
