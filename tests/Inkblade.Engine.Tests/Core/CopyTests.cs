/*
 * Checks what Instantiate does with the fields of components when it copies an object tree.
 * References to objects inside the tree must point at their copies, references to outside objects
 * stay as they are, and collections and plain data objects become separate ones. The private
 * behaviours at the end carry the field shapes under test. Most tests build a template outside any
 * scene, fill its fields, instantiate it and compare both sides, because a copy that still shares
 * data shows up only when the original is checked too.
 */
using Inkblade.Engine.Core;
using Inkblade.Engine.Resources;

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
        // One target inside the tree and one outside, so a single list shows both rules and that
        // the order is kept.
        holder.Targets = [child.Transform, outside.Transform];
        holder.Settings = new Holder.Tuning { Speed = 3f, Target = child };
        // A subscriber belongs to the original alone; the copy must start with none, or raising
        // its event would call handlers meant for another object.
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
        // Instantiating places only the copy; the template never enters a scene.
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
        // The link points at itself, so a copier that followed Next without remembering what it
        // had copied would never finish.
        shared.Next = shared;
        tables.First = shared;
        tables.Second = shared;

        var copied = host.Engine.Scenes.Instantiate(original).GetComponent<Tables>()!;
        // Only the copy is changed from here on, so the original's keys show whether the two still
        // share storage.
        copied.ByName.Remove("child");
        copied.ByName["new"] = null;

        Assert.Equal(["child"], tables.ByName.Keys);
        // A key view carried over from the original would still list "child" here.
        Assert.Equal(["new"], copied.ByName.Keys);
        Assert.Same(original.Transform.GetChild(0).SceneObject, tables.ByName["child"]);
        Assert.NotSame(shared, copied.First);
        // Both fields held the same link, so the copy must hold one new link in both, not two
        // equal ones.
        Assert.Same(copied.First, copied.Second);
        // The cycle closes on the new link instead of leading back to the original.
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

        // The value has to be the copy's own child, found through its transform, not the
        // template's.
        Assert.Same(copy.Transform.GetChild(0).SceneObject, copy.GetComponent<Tables>()!.ByName["child"]);
    }

    [Fact]
    public void A_hash_set_of_objects_inside_the_tree_is_copied_with_its_members_re_pointed()
    {
        var host = new HeadlessHost();
        var outside = host.Engine.Scenes.ActiveScene.CreateObject("outside");
        var template = new SceneObject("root");
        var child = new SceneObject("child");
        child.Transform.SetParent(template.Transform);
        var sets = template.AddComponent<Sets>();
        sets.Touching.Add(child);
        sets.Touching.Add(outside);
        sets.Names.Add("Child");

        var copy = host.Engine.Scenes.Instantiate(template);
        var copied = copy.GetComponent<Sets>()!;
        copied.Names.Add("other");

        Assert.NotSame(sets.Touching, copied.Touching);
        // Compared as sets, so order does not matter: the inner member is replaced by its copy and
        // the outer one is kept. The next check shows that the original set was left alone.
        Assert.Equal(new HashSet<SceneObject>([copy.Transform.GetChild(0).SceneObject, outside]), copied.Touching);
        Assert.Equal(new HashSet<SceneObject>([child, outside]), sets.Touching);
        // "Child" was added, so this lookup succeeds only with the case-insensitive comparer.
        Assert.Contains("child", copied.Names); // the original's comparer is kept
        Assert.Single(sets.Names);
    }

    /// <summary>
    /// Pairs the type name as the error message spells it, with the runtime name Int32 instead of
    /// int, with a value of that type.
    /// </summary>
    public static TheoryData<string, object> Uncopyable => new()
    {
        { "Queue<SceneObject>", new Queue<SceneObject>() },
        { "SortedSet<Int32>", new SortedSet<int>() },
        { "MemoryStream", new MemoryStream() },
    };

    [Theory]
    [MemberData(nameof(Uncopyable))]
    public void A_value_that_can_be_neither_copied_nor_shared_is_refused_before_anything_is_placed(string typeName, object value)
    {
        var host = new HeadlessHost();
        var scene = host.Engine.Scenes.ActiveScene;
        var template = new SceneObject("root");
        template.AddComponent<Opaque>().Value = value;
        // The template is not in the scene, so an equal count after the failure means that no
        // half-made copy was left behind.
        var before = scene.RootObjects.Count;

        var error = Assert.Throws<UncopyableFieldException>(() => host.Engine.Scenes.Instantiate(template));

        // The message must name the component, the field and the type, and mention the attribute
        // that excludes a field from copying.
        Assert.Contains($"'Opaque.Value': a {typeName}", error.Message);
        Assert.Contains("[NonCopied]", error.Message);
        Assert.Equal(before, scene.RootObjects.Count);
    }

    [Fact]
    public void Fields_marked_non_copied_start_at_their_default_in_the_copy()
    {
        var host = new HeadlessHost();
        var template = new SceneObject("root");
        var state = template.AddComponent<RunState>();
        // A queue like this is refused in an unmarked field, so the copy succeeding at all shows
        // that marked fields skip that check.
        state.Handle = new Queue<SceneObject>();
        state.Contacts = 3;
        state.Speed = 2f;

        var copied = host.Engine.Scenes.Instantiate(template).GetComponent<RunState>()!;

        Assert.Null(copied.Handle);
        Assert.Equal(0, copied.Contacts);
        Assert.Equal(2f, copied.Speed);
        // Resetting the field in the copy must not reach back into the original.
        Assert.Equal(3, state.Contacts);
    }

    private sealed class Sets : Behaviour
    {
        public HashSet<SceneObject> Touching = [];
        public HashSet<string> Names = new(StringComparer.OrdinalIgnoreCase);
    }

    /// <summary>
    /// The field is declared as object, so a refusal has to come from the type of the value it
    /// holds.
    /// </summary>
    private sealed class Opaque : Behaviour
    {
        public object? Value;
    }

    private sealed class RunState : Behaviour
    {
        [NonCopied] public Queue<SceneObject>? Handle;
        [NonCopied] public int Contacts;
        public float Speed;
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

        /// <summary>
        /// An event can be read only inside its own class, so this tells the test whether the copy
        /// has subscribers.
        /// </summary>
        public bool HasSubscribers => Changed is not null;

        [Serializable]
        public sealed class Tuning
        {
            public float Speed;
            public SceneObject? Target;
        }
    }
}
