using Glowrix.Engine.Hosting;
using Glowrix.Engine.Scene;

namespace Glowrix.Engine.Tests.Scene;

public class LifecycleTests
{
    private sealed class Recorder : Component
    {
        public static List<string> Log { get; } = [];
        public string Tag { get; set; } = "";
        protected internal override void Awake() => Log.Add($"{Tag}:awake");
        protected internal override void OnEnable() => Log.Add($"{Tag}:enable");
        protected internal override void Start() => Log.Add($"{Tag}:start@{Time.FrameCount}");
        protected internal override void Update() => Log.Add($"{Tag}:update@{Time.FrameCount}");
        protected internal override void OnDisable() => Log.Add($"{Tag}:disable");
        protected internal override void OnDestroy() => Log.Add($"{Tag}:destroy");
    }

    private sealed class Counter : Component
    {
        public int Updates { get; private set; }
        protected internal override void Update() => Updates++;
    }

    [Fact]
    public void Values_set_inside_a_load_batch_are_in_place_before_awake()
    {
        lock (Recorder.Log)
        {
            Recorder.Log.Clear();
            var scene = new Glowrix.Engine.Scene.Scene();
            using (scene.BeginLoad())
            {
                var r = scene.CreateObject("a").AddComponent<Recorder>();
                r.Tag = "A";
                Assert.Empty(Recorder.Log);
            }
            Assert.Equal(["A:awake", "A:enable"], Recorder.Log);
        }
    }

    [Fact]
    public void Start_runs_before_the_first_update_and_components_update_in_creation_order()
    {
        lock (Recorder.Log)
        {
            Recorder.Log.Clear();
            var host = new HeadlessHost(s =>
            {
                using (s.BeginLoad())
                {
                    s.CreateObject("a").AddComponent<Recorder>().Tag = "A";
                    s.CreateObject("b").AddComponent<Recorder>().Tag = "B";
                }
            });
            host.RunFrames(2);
            Assert.Equal(
                ["A:awake", "A:enable", "B:awake", "B:enable", "A:start@1", "B:start@1", "A:update@1", "B:update@1", "A:update@2", "B:update@2"],
                Recorder.Log);
        }
    }

    [Fact]
    public void A_destroyed_object_is_gone_at_the_end_of_the_frame_not_before()
    {
        var scene = new Glowrix.Engine.Scene.Scene();
        var parent = scene.CreateObject("parent");
        var child = scene.CreateObject("child", parent.Transform);
        var counter = child.AddComponent<Counter>();
        scene.Tick(1 / 60f);
        parent.Destroy();
        Assert.Equal(1, parent.Transform.ChildCount);
        Assert.True(child.IsDestroyed);
        scene.Tick(1 / 60f);
        Assert.Null(scene.Find("child"));
        Assert.Null(scene.Find("parent"));
        var updates = counter.Updates;
        scene.Tick(1 / 60f);
        Assert.Equal(updates, counter.Updates);
    }

    [Fact]
    public void Hidden_objects_do_not_update_and_showing_again_enables_them()
    {
        lock (Recorder.Log)
        {
            Recorder.Log.Clear();
            var scene = new Glowrix.Engine.Scene.Scene();
            var root = scene.CreateObject("root");
            using (scene.BeginLoad())
                scene.CreateObject("child", root.Transform).AddComponent<Recorder>().Tag = "C";
            scene.Tick(1 / 60f);
            root.SetActive(false);
            scene.Tick(1 / 60f);
            root.SetActive(true);
            scene.Tick(1 / 60f);
            Assert.Equal(["C:awake", "C:enable", "C:start@1", "C:update@1", "C:disable", "C:enable", "C:update@3"], Recorder.Log);
        }
    }

    [Fact]
    public void A_component_created_inactive_starts_when_first_shown()
    {
        var scene = new Glowrix.Engine.Scene.Scene();
        var hidden = scene.CreateObject("hidden");
        hidden.SetActive(false);
        var c = hidden.AddComponent<Counter>();
        scene.Tick(1 / 60f);
        Assert.Equal(0, c.Updates);
        hidden.SetActive(true);
        scene.Tick(1 / 60f);
        Assert.Equal(1, c.Updates);
    }

    [Fact]
    public void Templates_build_fresh_copies_and_keep_a_prototype_that_never_wakes()
    {
        var template = new Template<Counter>("counter", s =>
        {
            var go = s.CreateObject("Counter");
            s.CreateObject("Child", go.Transform);
            return go.AddComponent<Counter>();
        });
        var scene = new Glowrix.Engine.Scene.Scene();
        var parent = scene.CreateObject("parent");
        var a = template.Instantiate(parent.Transform);
        var b = template.Instantiate(parent.Transform);
        Assert.NotSame(a, b);
        Assert.Equal(2, parent.Transform.ChildCount);
        Assert.NotNull(a.Transform.Find("Child"));
        Assert.Same(template.Prototype, template.Prototype);
        Assert.NotSame(scene, template.Prototype.Scene);
        Assert.False(template.Prototype.Awoken);
        Assert.True(a.Awoken);
    }
}
