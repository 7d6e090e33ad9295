
/*
 * Fixes the order in which the engine calls component callbacks and when objects really die. Probe
 * components write each callback into a journal as "id.callback", and the tests compare that list
 * after stepping the engine by hand. Add attaches a probe so that its journal and id are in place
 * before Awake runs; the template test gets the same effect from a recipe. Actions hung on
 * OnUpdateDo let a test create, destroy or throw in the middle of a frame.
 */
namespace Hutguard.Platform.Tests.Core;

public sealed class LifecycleTests
{
    /// <summary>Writes every callback into a shared journal, tagged with its id.</summary>
    private class Probe : MonoBehaviour
    {
        public List<string>? Journal { get; set; }

        public string Id { get; set; } = "?";

        public Action<Probe>? OnUpdateDo { get; set; }

        /// <summary>
        /// Without a journal the callback goes unrecorded, so the journal must be set before the
        /// first callback that matters.
        /// </summary>
        protected void Write(string what) => Journal?.Add(Id + "." + what);

        protected override void Awake() => Write("Awake");

        protected override void OnEnable() => Write("OnEnable");

        protected override void Start() => Write("Start");

        protected override void Update()
        {
            // Written before the action runs, so the update is on record even when the action
            // throws.
            Write("Update");
            OnUpdateDo?.Invoke(this);
        }

        protected override void LateUpdate() => Write("LateUpdate");

        protected override void OnDisable() => Write("OnDisable");

        protected override void OnDestroy() => Write("OnDestroy");
    }

    /// <summary>A probe whose Awake already has its journal: built in a template.</summary>
    private sealed class SelfJournalProbe : Probe
    {
        /// <summary>
        /// Static, so it outlives a single test run. The test using it must clear it first.
        /// </summary>
        public static List<string> Shared { get; } = [];
    }

    private static (Engine Engine, List<string> Journal) Setup() => (new Engine(), []);

    private static Probe Add(GameObject go, List<string> journal, string id)
    {
        var engine = go.Engine;
        Probe? probe = null;
        // Awake is held back until this delegate has returned. With a bare AddComponent on an
        // active object it would run before the journal and id were set, and "Awake" and
        // "OnEnable" would be missing from the list.
        engine.Construct(() =>
        {
            probe = go.AddComponent<Probe>();
            probe.Journal = journal;
            probe.Id = id;
        });
        return probe!;
    }

    [Fact]
    public void CallbacksRunInEngineOrderAndDestroyWaitsForTheEndOfTheFrame()
    {
        var (engine, journal) = Setup();
        var go = new GameObject("a");
        var c = Add(go, journal, "a");
        // Awake and OnEnable run on creation, before any frame. Start waits for the first step and
        // runs once.
        Assert.Equal(["a.Awake", "a.OnEnable"], journal);
        engine.Step(0.016f);
        engine.Step(0.016f);
        Assert.Equal(["a.Awake", "a.OnEnable", "a.Start", "a.Update", "a.LateUpdate", "a.Update", "a.LateUpdate"], journal);

        journal.Clear();
        EngineObject.Destroy(go);
        // Destroy only marks the object. It stays alive through the coming frame, gets its Update
        // and LateUpdate, and is then disabled and destroyed.
        Assert.True(EngineObject.IsAlive(go));
        engine.Step(0.016f);
        Assert.False(EngineObject.IsAlive(go));
        Assert.False(EngineObject.IsAlive(c));
        Assert.Equal(["a.Update", "a.LateUpdate", "a.OnDisable", "a.OnDestroy"], journal);
        engine.Step(0.016f);
        // Still the four entries from before: a dead object gets no more callbacks.
        Assert.Equal(4, journal.Count);
    }

    [Fact]
    public void ComponentAddedDuringUpdateStartsOnTheNextFrame()
    {
        var (engine, journal) = Setup();
        var host = Add(new GameObject("host"), journal, "host");
        host.OnUpdateDo = h =>
        {
            Add(new GameObject("late"), journal, "late");
            // Clears itself so that one object is created, not one per frame.
            h.OnUpdateDo = null;
        };
        engine.Step(0.016f);
        // The new probe wakes inside the host's Update, hence before host.LateUpdate, but gets no
        // Start, Update or LateUpdate in that frame.
        Assert.Equal(["host.Awake", "host.OnEnable", "host.Start", "host.Update", "late.Awake", "late.OnEnable", "host.LateUpdate"], journal);
        journal.Clear();
        engine.Step(0.016f);
        // The pending Start runs ahead of all the updates, including those of older components.
        Assert.Equal(["late.Start", "host.Update", "late.Update", "host.LateUpdate", "late.LateUpdate"], journal);
    }

    [Fact]
    public void ObjectDestroyedMidFrameStillRunsItsCallbacksThatFrameAndNeverAfter()
    {
        var (engine, journal) = Setup();
        var first = Add(new GameObject("first"), journal, "first");
        var victim = Add(new GameObject("victim"), journal, "victim");
        engine.Step(0.016f);
        journal.Clear();
        first.OnUpdateDo = _ => EngineObject.Destroy(victim.GameObject);
        engine.Step(0.016f);
        // The victim updates after the component that destroyed it, and still gets its full frame
        // before OnDisable and OnDestroy.
        Assert.Equal(
            ["first.Update", "victim.Update", "first.LateUpdate", "victim.LateUpdate", "victim.OnDisable", "victim.OnDestroy"],
            journal);
        journal.Clear();
        // Removed so that the next frame does not destroy the victim a second time.
        first.OnUpdateDo = null;
        engine.Step(0.016f);
        Assert.Equal(["first.Update", "first.LateUpdate"], journal);
    }

    [Fact]
    public void DestroyingOneComponentLeavesItsObjectAlive()
    {
        var (engine, journal) = Setup();
        var go = new GameObject("go");
        var a = Add(go, journal, "a");
        var b = Add(go, journal, "b");
        EngineObject.Destroy(a);
        engine.Step(0.016f);
        Assert.False(EngineObject.IsAlive(a));
        Assert.True(EngineObject.IsAlive(go));
        // The first probe was added earlier, so getting the second one back shows that the lookup
        // passes over the destroyed component.
        Assert.Same(b, go.GetComponent<Probe>());
        Assert.Contains("a.OnDestroy", journal);
        Assert.DoesNotContain("b.OnDestroy", journal);
    }

    [Fact]
    public void InactiveHierarchyDefersAwakeAndDisabledComponentSkipsStartUntilEnabled()
    {
        var (engine, journal) = Setup();
        var parent = new GameObject("p");
        parent.SetActive(false);
        var child = new GameObject("c", parent.Transform);
        var c = Add(child, journal, "c");
        // Nothing has woken because the parent is inactive, although the child's own flag was
        // never changed.
        Assert.Empty(journal);
        Assert.False(child.ActiveInHierarchy);

        parent.SetActive(true);
        Assert.Equal(["c.Awake", "c.OnEnable"], journal);
        // Disabled before its first frame, so Start is still owed. It comes on the first frame
        // after enabling, following a second OnEnable but no second Awake.
        c.Enabled = false;
        engine.Step(0.016f);
        Assert.Equal(["c.Awake", "c.OnEnable", "c.OnDisable"], journal);

        c.Enabled = true;
        engine.Step(0.016f);
        Assert.Equal(["c.Awake", "c.OnEnable", "c.OnDisable", "c.OnEnable", "c.Start", "c.Update", "c.LateUpdate"], journal);

        journal.Clear();
        parent.SetActive(false);
        // The repeated call changes nothing, so one OnDisable is expected.
        parent.SetActive(false);
        Assert.Equal(["c.OnDisable"], journal);
    }

    [Fact]
    public void TemplateTreeAwakesAfterItsRecipeRan()
    {
        var engine = new Engine();
        SelfJournalProbe.Shared.Clear();
        var seen = new List<string>();
        var template = new Template("Unit", root =>
        {
            var probe = root.AddComponent<SelfJournalProbe>();
            probe.Journal = SelfJournalProbe.Shared;
            probe.Id = "root";
            // Runs inside the recipe, straight after AddComponent. A count of 0 shows that Awake
            // has not yet run.
            seen.Add("after root component: " + SelfJournalProbe.Shared.Count);
            var child = new GameObject("Body", root.Transform);
            var childProbe = child.AddComponent<SelfJournalProbe>();
            childProbe.Journal = SelfJournalProbe.Shared;
            childProbe.Id = "body";
        });
        var parent = new GameObject("Parent");
        parent.Transform.Position = new System.Numerics.Vector3(10, 0, 0);
        var go = EngineObject.Instantiate(template, new System.Numerics.Vector3(1, 2, 0), 90f, parent.Transform);

        Assert.Equal(["after root component: 0"], seen);
        // Waking goes from parent to child, and a component gets both Awake and OnEnable before
        // the next one starts.
        Assert.Equal(["root.Awake", "root.OnEnable", "body.Awake", "body.OnEnable"], SelfJournalProbe.Shared);
        Assert.Equal("Unit", go.Name);
        Assert.Same(parent.Transform, go.Transform.Parent);
        // The position passed to Instantiate is a world position: under a parent at x = 10 the
        // object still stands at x = 1, not 11.
        Assert.Equal(new System.Numerics.Vector3(1, 2, 0), go.Transform.Position);
        Assert.Equal(90f, go.Transform.RotationZ, 4);
        Assert.NotNull(go.Transform.Find("Body"));
        engine.Step(0.016f);
    }

    [Fact]
    public void ThrowingComponentIsLoggedAndOthersStillRun()
    {
        var (engine, journal) = Setup();
        var bad = Add(new GameObject("bad"), journal, "bad");
        Add(new GameObject("good"), journal, "good");
        bad.OnUpdateDo = _ => throw new InvalidOperationException("boom");
        using var log = Debug.Capture();
        engine.StepFrames(2);
        // One error per frame over two frames: a component that throws is called again on the next
        // frame, not switched off.
        Assert.Equal(2, log.Errors.Count(e => e.Contains("boom", StringComparison.Ordinal)));
        Assert.Equal(2, journal.Count(j => j == "good.Update"));
    }
}
