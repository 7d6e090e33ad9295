/*
 * Checks when trigger callbacks fire as 2D colliders meet, stay together and part. A test
 * constructs an Engine first, because game objects join the current engine as they are created,
 * then places colliders, steps whole frames and compares the recorded calls with the expected
 * ones. Colliders here act as triggers until a test sets IsTrigger to false. The usual rhythm is
 * one Enter in the first overlapping frame, a Stay in each later frame and one Exit in the first
 * frame apart. Contact and collider counts from the engine's physics back up the logs.
 */
using System.Numerics;

namespace Hutguard.Platform.Tests.Physics;

public sealed class TriggerContactTests
{
    private const float Dt = 1f / 60f;

    /// <summary>Writes every trigger callback it receives as "Enter b", "Stay b", "Exit b".</summary>
    private sealed class TriggerLog : MonoBehaviour
    {
        public List<string> Calls { get; } = [];

        /// <summary>
        /// Runs inside OnTriggerEnter2D once the call is logged, so a test can change the scene in
        /// the middle of callback delivery; null means log only.
        /// </summary>
        public Action<Collider2D>? OnEnter { get; set; }

        protected internal override void OnTriggerEnter2D(Collider2D other)
        {
            Calls.Add("Enter " + other.Name);
            OnEnter?.Invoke(other);
        }

        protected internal override void OnTriggerStay2D(Collider2D other) => Calls.Add("Stay " + other.Name);

        protected internal override void OnTriggerExit2D(Collider2D other) => Calls.Add("Exit " + other.Name);
    }

    /// <summary>
    /// Leaves the collider's size and trigger flag at their defaults; a caller that needs others
    /// sets them on the returned collider before the next step, since that is when contacts are
    /// worked out.
    /// </summary>
    private static (GameObject Go, T Collider, TriggerLog Log) Make<T>(string name, float x, float y = 0f)
        where T : Collider2D, new()
    {
        var go = new GameObject(name);
        go.Transform.Position = new Vector3(x, y, 0f);
        var collider = go.AddComponent<T>();
        var log = go.AddComponent<TriggerLog>();
        return (go, collider, log);
    }

    /// <summary>
    /// Two frames 5 units apart give nothing, three at 0.8 give Enter, Stay, Stay, and three apart
    /// give Exit and then silence. The two silent frames at the end prove that Exit is not
    /// repeated.
    /// </summary>
    [Fact]
    public void BothSidesGetEnterOnceStayEveryLaterFrameAndExitOnce()
    {
        var engine = new Engine();
        var (_, _, logA) = Make<CircleCollider2D>("a", 0f);
        var (b, _, logB) = Make<BoxCollider2D>("b", 5f);

        engine.StepFrames(2, Dt);
        Assert.Empty(logA.Calls);

        b.Transform.Position = new Vector3(0.8f, 0f, 0f);
        engine.StepFrames(3, Dt);
        b.Transform.Position = new Vector3(5f, 0f, 0f);
        engine.StepFrames(3, Dt);

        Assert.Equal(["Enter b", "Stay b", "Stay b", "Exit b"], logA.Calls);
        Assert.Equal(["Enter a", "Stay a", "Stay a", "Exit a"], logB.Calls);
        Assert.Equal(0, engine.Physics.ContactCount);
    }

    /// <summary>
    /// The line is a trigger 1 wide, so it spans x from -0.5 to 0.5; six bodies reach into it and
    /// the one at 2 stays clear. Bodies such as those at -0.2 and 0 overlap one another too, but
    /// neither is a trigger, so their logs must hold the line alone.
    /// </summary>
    [Fact]
    public void ATriggerAmongBodiesMeetsEveryBodyItOverlapsWhicheverSideOfItTheyStartAndBodiesNeverMeetEachOther()
    {
        var engine = new Engine();
        var line = new GameObject("line");
        line.AddComponent<BoxCollider2D>().Size = new Vector2(1f, 10f);
        var lineLog = line.AddComponent<TriggerLog>();
        var bodies = new List<TriggerLog>();
        foreach (var x in new[] { -0.9f, -0.45f, -0.2f, 0f, 0.3f, 0.6f, 2f })
        {
            // The invariant culture keeps names such as "body -0.9" the same on machines that
            // write a decimal comma.
            var (_, collider, log) = Make<CircleCollider2D>("body " + x.ToString(System.Globalization.CultureInfo.InvariantCulture), x);
            collider.IsTrigger = false;
            bodies.Add(log);
        }

        engine.Step(Dt);

        Assert.Equal(6, lineLog.Calls.Count);
        Assert.All(bodies.Take(6), b => Assert.Equal(["Enter line"], b.Calls));
        Assert.Empty(bodies[6].Calls);
    }

    /// <summary>Counts lasting overlaps; a class deriving from it answers them through the inherited method.</summary>
    private class StayCounter : MonoBehaviour
    {
        public int Stays { get; private set; }

        protected internal override void OnTriggerStay2D(Collider2D other) => Stays++;
    }

    /// <summary>
    /// Declares no callback itself, so the engine has to find OnTriggerStay2D on the base class; a
    /// search limited to methods declared on the concrete type would miss it.
    /// </summary>
    private sealed class InheritedStay : StayCounter
    {
    }

    /// <summary>
    /// Four frames make one Enter and three Stays. The log on the same object shows that the
    /// contact itself ran normally, so a lower count would mean the inherited method was passed
    /// over.
    /// </summary>
    [Fact]
    public void ALastingOverlapReachesAnAnswerInheritedFromABaseClass()
    {
        var engine = new Engine();
        var (a, _, log) = Make<CircleCollider2D>("a", 0f);
        var inherited = a.AddComponent<InheritedStay>();
        Make<BoxCollider2D>("b", 0.5f);

        engine.StepFrames(4, Dt);

        Assert.Equal(3, inherited.Stays);
        Assert.Equal(["Enter b", "Stay b", "Stay b", "Stay b"], log.Calls);
    }

    /// <summary>
    /// The contact starts while nobody listens. After that, first hears 3 frames, nobody hears the
    /// next 2, and second, on the other side, hears the last 2. Deciding at the start of a contact
    /// who wants Stay calls would leave both counts at 0.
    /// </summary>
    [Fact]
    public void AStayAnswerAddedOrTakenAwayDuringAContactIsHeardExactlyWhileItIsThere()
    {
        var engine = new Engine();
        var a = new GameObject("a");
        a.AddComponent<CircleCollider2D>();
        var b = new GameObject("b");
        b.Transform.Position = new Vector3(0.5f, 0f, 0f);
        b.AddComponent<CircleCollider2D>();
        engine.StepFrames(2, Dt);

        var first = a.AddComponent<StayCounter>();
        engine.StepFrames(3, Dt);
        EngineObject.DestroyImmediate(first);
        engine.StepFrames(2, Dt);
        var second = b.AddComponent<StayCounter>();
        engine.StepFrames(2, Dt);

        // A destroyed component is still a readable managed object; its count stays at 3 because
        // the frames after the destroy no longer reach it.
        Assert.Equal(3, first.Stays);
        Assert.Equal(2, second.Stays);
        Assert.Equal(1, engine.Physics.ContactCount);
    }

    /// <summary>
    /// Enabled on a behaviour does not hold back its trigger callbacks, whereas Enabled on a
    /// collider takes that collider out of contacts altogether.
    /// </summary>
    [Fact]
    public void EveryBehaviourOnTheObjectHearsTheContactEvenWhenDisabled()
    {
        var engine = new Engine();
        var (a, _, logA) = Make<CircleCollider2D>("a", 0f);
        var second = a.AddComponent<TriggerLog>();
        second.Enabled = false;
        Make<CircleCollider2D>("b", 0.5f);

        engine.Step(Dt);

        Assert.Equal(["Enter b"], logA.Calls);
        Assert.Equal(["Enter b"], second.Calls);
    }

    /// <summary>How b stops taking part, and whether it still counts for the frame that follows (a deferred destroy lands at that frame's end).</summary>
    public static TheoryData<string, Action<GameObject, Collider2D>, bool> WaysToLeave => new()
    {
        { "deactivate", static (go, _) => go.SetActive(false), false },
        { "disable collider", static (_, c) => c.Enabled = false, false },
        { "destroy immediately", static (go, _) => EngineObject.DestroyImmediate(go), false },
        { "destroy collider immediately", static (_, c) => EngineObject.DestroyImmediate(c), false },
        { "destroy object", static (go, _) => EngineObject.Destroy(go), true },
        { "destroy collider", static (_, c) => EngineObject.Destroy(c), true },
    };

    /// <summary>
    /// One frame starts the contact, leave runs between frames, and three more follow. If b goes at
    /// once they bring Exit, then silence. If its destroy waits for the end of the frame, b still
    /// overlaps during the next one, which brings Stay, then Exit, then silence.
    /// </summary>
    [Theory]
    [MemberData(nameof(WaysToLeave))]
    public void AColliderThatStopsTakingPartEndsItsContactsWithOneExit(string way, Action<GameObject, Collider2D> leave, bool lastsTheFrame)
    {
        var engine = new Engine();
        var (_, _, logA) = Make<CircleCollider2D>("a", 0f);
        var (b, colliderB, _) = Make<CircleCollider2D>("b", 0.5f);
        engine.Step(Dt);

        leave(b, colliderB);
        engine.StepFrames(3, Dt);

        string[] expected = lastsTheFrame ? ["Enter b", "Stay b", "Exit b"] : ["Enter b", "Exit b"];
        Assert.True(logA.Calls.SequenceEqual(expected), way + ": " + string.Join(", ", logA.Calls));
        Assert.Equal(0, engine.Physics.ContactCount);
        // Only a's collider remains registered, so b's has been dropped and not merely muted.
        Assert.Equal(1, engine.Physics.ColliderCount);
    }

    /// <summary>
    /// The side that was switched off must still hear its own Exit, although its object is inactive
    /// by then. The second inactive frame adds nothing, and coming back starts a new contact with
    /// Enter, not Stay.
    /// </summary>
    [Fact]
    public void ADeactivatedSideHearsItsOwnExitAndEntersAgainWhenBack()
    {
        var engine = new Engine();
        Make<CircleCollider2D>("a", 0f);
        var (b, _, logB) = Make<CircleCollider2D>("b", 0.5f);
        engine.Step(Dt);

        b.SetActive(false);
        engine.StepFrames(2, Dt);
        b.SetActive(true);
        engine.Step(Dt);

        Assert.Equal(["Enter a", "Exit a", "Enter a"], logB.Calls);
    }

    /// <summary>
    /// Covers three ways of being out: b's own object is inactive, c's collider is disabled and d's
    /// parent is inactive. They lie close to a, so one that took part would show up in a's log, the
    /// collider count or the circle query.
    /// </summary>
    [Fact]
    public void CollidersOnInactiveObjectsOrDisabledTakeNoPart()
    {
        var engine = new Engine();
        var (_, _, logA) = Make<CircleCollider2D>("a", 0f);
        var (b, _, _) = Make<CircleCollider2D>("b", 0.2f);
        b.SetActive(false);
        var (_, colliderC, _) = Make<BoxCollider2D>("c", -0.2f);
        colliderC.Enabled = false;
        var parent = new GameObject("parent");
        parent.SetActive(false);
        var child = new GameObject("d", parent.Transform);
        child.AddComponent<CircleCollider2D>();

        engine.StepFrames(3, Dt);

        Assert.Empty(logA.Calls);
        Assert.Equal(1, engine.Physics.ColliderCount);
        Assert.Equal(["a"], engine.Physics.OverlapCircleAll(Vector2.Zero, 5f).Select(c => c.Name));
    }

    /// <summary>
    /// Both 0.5 and -0.5 overlap a, so comparing overlaps from frame to frame would see one
    /// unbroken contact and report Stay. Deactivating has to end the old contact even though b is
    /// back before the step, which puts Exit and Enter into a single frame, in that order.
    /// </summary>
    [Fact]
    public void APooledObjectMovedAwayAndBackInOneFrameLeavesThenEnters()
    {
        var engine = new Engine();
        var (_, _, logA) = Make<CircleCollider2D>("a", 0f);
        var (b, _, _) = Make<CircleCollider2D>("b", 0.5f);
        engine.Step(Dt);

        b.SetActive(false);
        b.Transform.Position = new Vector3(-0.5f, 0f, 0f);
        b.SetActive(true);
        engine.Step(Dt);

        Assert.Equal(["Enter b", "Exit b", "Enter b"], logA.Calls);
    }

    /// <summary>
    /// The handler on a disables b's collider while that very contact is being reported. Enter
    /// still reaches b, neither side gets a Stay, Exit follows in the second frame and the third is
    /// silent.
    /// </summary>
    [Fact]
    public void ACallbackThatSwitchesTheOtherColliderOffStopsItsStaysAndExitsItNextFrame()
    {
        var engine = new Engine();
        var (_, _, logA) = Make<CircleCollider2D>("a", 0f);
        var (_, colliderB, logB) = Make<CircleCollider2D>("b", 0.5f);
        logA.OnEnter = other => other.Enabled = false;

        engine.StepFrames(3, Dt);

        Assert.Equal(["Enter b", "Exit b"], logA.Calls);
        Assert.Equal(["Enter a", "Exit a"], logB.Calls);
        Assert.False(colliderB.IsRegistered);
    }

    /// <summary>
    /// Object a carries a solid circle and a trigger box, b a solid circle. Only the box against
    /// b's circle pairs a trigger with another object, hence one Enter per side. Once the box is
    /// solid too, the contact ends with Exit although nothing has moved.
    /// </summary>
    [Fact]
    public void NoContactWithoutATriggerOrBetweenShapesOfOneObject()
    {
        var engine = new Engine();
        var (a, colliderA, logA) = Make<CircleCollider2D>("a", 0f);
        a.AddComponent<BoxCollider2D>();
        colliderA.IsTrigger = false;
        var (_, colliderB, logB) = Make<CircleCollider2D>("b", 0.5f);
        colliderB.IsTrigger = false;

        engine.Step(Dt);
        Assert.Equal(["Enter b"], logA.Calls);
        Assert.Equal(["Enter a"], logB.Calls);

        a.GetComponents<BoxCollider2D>()[0].IsTrigger = false;
        engine.Step(Dt);
        Assert.Equal(["Enter b", "Exit b"], logA.Calls);
    }

    /// <summary>
    /// Compares the engine's contact count with a direct test of all 19,900 pairs among 200 turned
    /// and scaled shapes. The fixed seed makes the scene the same on each run.
    /// </summary>
    [Fact]
    public void ContactsFoundByTheSweepMatchEveryPairTestedDirectly()
    {
        var engine = new Engine();
        var random = new EngineRandom(7);
        var colliders = new List<Collider2D>();
        for (var i = 0; i < 200; i++)
        {
            var go = new GameObject("c" + i);
            go.Transform.Position = new Vector3(random.Range(-10f, 10f), random.Range(-10f, 10f), 0f);
            go.Transform.RotationZ = random.Range(0f, 360f);
            go.Transform.LocalScale = new Vector3(random.Range(0.5f, 2f), random.Range(0.5f, 2f), 1f);
            if (i % 2 == 0)
            {
                var box = go.AddComponent<BoxCollider2D>();
                box.Size = new Vector2(random.Range(0.2f, 2f), random.Range(0.2f, 2f));
                colliders.Add(box);
            }
            else
            {
                var circle = go.AddComponent<CircleCollider2D>();
                circle.Radius = random.Range(0.1f, 1f);
                colliders.Add(circle);
            }
        }

        engine.Step(Dt);

        var expected = 0;
        // Starting j at i + 1 counts each pair once and never tests a collider against itself. The
        // colliders are triggers on separate objects, so touching alone decides whether a pair is
        // a contact.
        for (var i = 0; i < colliders.Count; i++)
        {
            for (var j = i + 1; j < colliders.Count; j++)
            {
                expected += colliders[i].IsTouching(colliders[j]) ? 1 : 0;
            }
        }

        // Without enough overlaps the comparison below could pass as 0 against 0.
        Assert.True(expected > 20, "the scene should be crowded enough to mean something");
        Assert.Equal(expected, engine.Physics.ContactCount);
    }
}
