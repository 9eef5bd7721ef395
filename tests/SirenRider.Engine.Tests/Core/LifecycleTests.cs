/*
 * Pins down when components receive their lifecycle hooks and in which order, across adding,
 * activation, enabling, destruction and failure. Most tests put a Recorder on an object, step the
 * headless host frame by frame and compare the journal with the expected calls. The small
 * components at the end act from inside a hook, where the journal alone would not show what the
 * engine looks like at that moment.
 */
namespace SirenRider.Engine.Tests.Core;

public sealed class LifecycleTests : EngineFixture
{
    private readonly List<string> _journal = new();

    /// <summary>
    /// Recorder keeps its journal per thread and xUnit builds a new instance for each test, so
    /// setting it here starts each test with an empty list.
    /// </summary>
    public LifecycleTests() => Recorder.journal = _journal;

    private static Recorder Add(GameObject go) => go.AddComponent<Recorder>();

    [Fact]
    public void HooksRunInTheFrameOrder()
    {
        var go = new GameObject("r");
        Add(go);
        host.Step();
        host.Step();
        EngineObject.Destroy(go);
        // This marker proves that Destroy itself calls no hook: OnDisable and OnDestroy come only
        // after the LateUpdate of the next step.
        _journal.Add("destroy called");
        host.Step();

        // Frames are 1/60 s and fixed steps 0.02 s: the first frame has no fixed step, the next two have one each.
        Assert.Equal(
            ["r.Awake", "r.OnEnable", "r.Start", "r.Update", "r.LateUpdate",
             "r.FixedUpdate", "r.Update", "r.LateUpdate", "destroy called",
             "r.FixedUpdate", "r.Update", "r.LateUpdate", "r.OnDisable", "r.OnDestroy"],
            _journal);
    }

    [Fact]
    public void AwakeAndEnableHappenOnAddToAnActiveObjectAndStartWaitsForTheFrame()
    {
        var go = new GameObject("r");
        Add(go);
        Assert.Equal(["r.Awake", "r.OnEnable"], _journal);
        host.Step();
        // FixedUpdate is filtered out because it depends on accumulated time, not on the
        // activation being tested.
        Assert.Equal(["r.Awake", "r.OnEnable", "r.Start", "r.Update", "r.LateUpdate"], _journal.Where(e => e != "r.FixedUpdate"));
    }

    [Fact]
    public void DeactivatingAParentDisablesChildrenAndReactivatingEnablesWithoutSecondAwakeOrStart()
    {
        var parent = new GameObject("parent");
        var child = new GameObject("c", parent.transform);
        Add(child);
        host.Step();
        // Clearing after the first frame means that a second Awake or Start would show up as an
        // extra entry.
        _journal.Clear();

        parent.SetActive(false);
        Assert.False(child.activeInHierarchy);
        Assert.True(child.activeSelf);
        host.Step();
        parent.SetActive(true);
        host.Step();

        Assert.Equal(["c.OnDisable", "c.OnEnable", "c.Update", "c.LateUpdate"], _journal.Where(e => e != "c.FixedUpdate"));
    }

    [Fact]
    public void AComponentOnAnInactiveObjectWakesOnlyWhenTheObjectFirstBecomesActive()
    {
        var go = new GameObject("r");
        go.SetActive(false);
        Add(go);
        host.Step();
        Assert.Empty(_journal);
        go.SetActive(true);
        Assert.Equal(["r.Awake", "r.OnEnable"], _journal);
    }

    [Fact]
    public void DisabledComponentWakesButNeitherEnablesNorUpdates()
    {
        var go = new GameObject("r");
        // The object is switched off before the component is added; on an active object OnEnable
        // would run during the add, before enabled could be set to false.
        go.SetActive(false);
        var r = Add(go);
        r.enabled = false;
        go.SetActive(true);
        host.Step();
        Assert.Equal(["r.Awake"], _journal);
        r.enabled = true;
        host.Step();
        Assert.Equal(["r.Awake", "r.OnEnable", "r.Start", "r.Update", "r.LateUpdate"], _journal.Where(e => e != "r.FixedUpdate"));
    }

    [Fact]
    public void DestroyTakesEffectAtTheEndOfTheFrame()
    {
        var go = new GameObject("doomed");
        var probe = new GameObject("probe").AddComponent<DestroyInUpdate>();
        probe.victim = go;
        host.Step();
        Assert.True(probe.stillThereAfterDestroyCall);
        Assert.True(go.isDestroyed);
        Assert.Null(GameObject.Find("doomed"));
        // The object converts to bool and reads as false once destroyed, although the C# reference
        // is still not null.
        Assert.False(go);
    }

    [Fact]
    public void DestroyingAParentDestroysItsChildren()
    {
        var parent = new GameObject("parent");
        var child = new GameObject("c", parent.transform);
        Add(child);
        EngineObject.Destroy(parent);
        host.Step();
        Assert.True(child.isDestroyed);
        Assert.Contains("c.OnDestroy", _journal);
    }

    [Fact]
    public void ObjectsBuiltTogetherWakeInBuildOrderAfterTheWholeTreeExists()
    {
        GameObject? seenChild = null;
        var prefab = new Prefab("pair", () =>
        {
            var root = new GameObject("root");
            // The child does not exist yet when this component is added. If Awake ran inside
            // AddComponent, as it does outside a prefab build, Find would return null and
            // seenChild would stay empty.
            root.AddComponent<FindsChildOnAwake>().onAwake = c => seenChild = c;
            Add(root);
            Add(new GameObject("child", root.transform));
            return root;
        });

        EngineObject.Instantiate(prefab);

        Assert.NotNull(seenChild);
        Assert.Equal(["root.Awake", "root.OnEnable", "child.Awake", "child.OnEnable"], _journal);
    }

    [Fact]
    public void AnExceptionInOneComponentIsLoggedAndOthersStillRun()
    {
        new GameObject("bad").AddComponent<ThrowsInUpdate>();
        Add(new GameObject("good"));
        host.Step();
        Assert.Contains("good.Update", _journal);
        // The log names the object, the component type and the hook, in that order.
        Assert.Contains(runtime.Log.lines, l => l.Contains("bad.ThrowsInUpdate.Update"));
    }

    [Fact]
    public void SendMessageReachesEveryComponentWithTheMethodAndIgnoresTheRest()
    {
        var go = new GameObject("target");
        var a = go.AddComponent<MessageReceiver>();
        var b = go.AddComponent<MessageReceiver>();
        go.AddComponent<Recorder>();
        go.SendMessage("Hit", 5);
        // No component has this method, so the call must pass without an exception.
        go.SendMessage("NobodyHasThis");
        Assert.Equal([5, 5], new[] { a.received, b.received });
    }

    private sealed class DestroyInUpdate : Component
    {
        public GameObject? victim;
        public bool stillThereAfterDestroyCall;

        protected internal override void Update()
        {
            Destroy(victim);
            // Runs in the same Update as the Destroy call, so it records whether the victim can
            // still be found and is not yet marked. The name is fixed, so the victim must be
            // called "doomed".
            stillThereAfterDestroyCall = GameObject.Find("doomed") is not null && !victim!.isDestroyed;
        }
    }

    private sealed class FindsChildOnAwake : Component
    {
        public Action<GameObject?>? onAwake;

        protected internal override void Awake() => onAwake?.Invoke(transform.Find("child")?.gameObject);
    }

    private sealed class ThrowsInUpdate : Component
    {
        protected internal override void Update() => throw new InvalidOperationException("boom");
    }

    private sealed class MessageReceiver : Component
    {
        public int received;

        /// <summary>
        /// SendMessage finds this by its name, private or not, so renaming it breaks the test
        /// without a compile error.
        /// </summary>
        private void Hit(int damage) => received = damage;
    }
}
