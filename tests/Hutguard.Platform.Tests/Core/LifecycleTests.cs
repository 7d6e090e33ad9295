using System.Collections;
using Hutguard.Platform;

namespace Hutguard.Platform.Tests.Core;

public sealed class LifecycleTests
{
    private sealed class Recorder : MonoBehaviour
    {
        public static List<string> Log { get; } = [];

        public string Id { get; set; } = "?";

        protected override void Awake() => Log.Add(Id + ".Awake");

        protected override void OnEnable() => Log.Add(Id + ".OnEnable");

        protected override void Start() => Log.Add(Id + ".Start");

        protected override void Update() => Log.Add(Id + ".Update");

        protected override void OnDisable() => Log.Add(Id + ".OnDisable");

        protected override void OnDestroy() => Log.Add(Id + ".OnDestroy");
    }

    private sealed class Named : MonoBehaviour
    {
        public List<string> Log { get; } = [];

        protected override void Awake() => Log.Add("Awake");

        protected override void OnEnable() => Log.Add("OnEnable");

        protected override void Start() => Log.Add("Start");

        protected override void Update() => Log.Add("Update");

        protected override void OnDisable() => Log.Add("OnDisable");

        protected override void OnDestroy() => Log.Add("OnDestroy");
    }

    [Fact]
    public void CallbacksRunInEngineOrderAndDestroyWaitsForTheEndOfTheFrame()
    {
        var engine = new Engine();
        var go = new GameObject("a");
        var c = go.AddComponent<Named>();
        Assert.Equal(["Awake", "OnEnable"], c.Log);
        engine.Step(0.016f);
        engine.Step(0.016f);
        Assert.Equal(["Awake", "OnEnable", "Start", "Update", "Update"], c.Log);
        EngineObject.Destroy(go);
        Assert.True(EngineObject.IsAlive(go));
        engine.Step(0.016f);
        Assert.False(EngineObject.IsAlive(go));
        Assert.False(EngineObject.IsAlive(c));
        Assert.Equal(["Awake", "OnEnable", "Start", "Update", "Update", "Update", "OnDisable", "OnDestroy"], c.Log);
    }

    [Fact]
    public void ComponentOnInactiveObjectAwakesOnFirstActivation()
    {
        var engine = new Engine();
        var parent = new GameObject("p");
        parent.SetActive(false);
        var child = new GameObject("c", parent.Transform);
        var c = child.AddComponent<Named>();
        Assert.Empty(c.Log);
        parent.SetActive(true);
        Assert.Equal(["Awake", "OnEnable"], c.Log);
        parent.SetActive(false);
        Assert.Equal(["Awake", "OnEnable", "OnDisable"], c.Log);
        engine.Step(0.016f);
        Assert.DoesNotContain("Start", c.Log);
    }

    [Fact]
    public void RoutineStopsWhenObjectDeactivatedAndWaitsHonourTimeScale()
    {
        var engine = new Engine();
        var go = new GameObject("r");
        var c = go.AddComponent<Named>();
        var ticks = new List<float>();
        IEnumerator Routine()
        {
            while (true)
            {
                yield return new WaitForSeconds(1f);
                ticks.Add(engine.Time.Time);
            }
        }

        c.StartCoroutine(Routine());
        engine.Time.TimeScale = 0.5f;
        engine.RunFor(4.01f, 0.01f);
        Assert.Equal([1f, 2f], ticks.Select(t => MathF.Round(t, 2)));
        go.SetActive(false);
        engine.RunFor(4f, 0.01f);
        Assert.Equal(2, ticks.Count);
    }
}
