/*
 * Tests how InternetChecker decides whether the game is online, and how InternetManager asks it
 * and logs the answer. Most tests build an engine, a checker and recording pings through Create,
 * start a check, then step game time by hand and look at the returned task. Reachability is asked
 * first, then the listed addresses are pinged in order until one answers or the waiting time runs
 * out. Only the last test sends a real ping, and it must let real time pass as well as game time.
 */
using System.Diagnostics;
using System.Net.NetworkInformation;
using Hutguard.Game.Services.Connectivity;
using Hutguard.Game.Tests.Core;
using Quillfern;
using Debug = Hutguard.Platform.Core.Debug;

namespace Hutguard.Game.Tests.Services.Connectivity;

/// <summary>
/// Tests in one xUnit collection do not run in parallel with each other, which matters here because
/// the engine is reached through the static Engine.Current.
/// </summary>
[Collection(SingleInstanceCollection.Name)]
public sealed class InternetCheckerTests
{
    private const float Frame = 0.05f;

    [Fact]
    public void WithoutReachabilityTheAnswerIsFalseAndNothingIsPinged()
    {
        var (_, checker, pings) = Create(1f, "127.0.0.1");
        // The ping would succeed if it were sent, so a false answer can only come from the
        // reachability check.
        pings.Answering.Add("127.0.0.1");
        checker.reachability = new FixedReachability(NetworkReachability.NotReachable);

        var answer = checker.CheckNetwork();

        Assert.False(AnswerOf(answer));
        Assert.Empty(pings.Addresses);
    }

    [Theory]
    [InlineData(NetworkReachability.ReachableViaCarrierDataNetwork)]
    [InlineData(NetworkReachability.ReachableViaLocalAreaNetwork)]
    public void EitherKindOfReachabilityGoesOnToThePings(NetworkReachability kind)
    {
        var (_, checker, pings) = Create(1f, "127.0.0.1");
        pings.Answering.Add("127.0.0.1");
        checker.reachability = new FixedReachability(kind);

        var answer = checker.CheckNetwork();

        Assert.True(AnswerOf(answer));
        Assert.Equal(["127.0.0.1"], pings.Addresses);
    }

    [Fact]
    public void AFailingReachabilityQueryFailsTheOperationWithItsException()
    {
        var (_, checker, _) = Create(1f, "127.0.0.1");
        checker.reachability = new ThrowingReachability();

        var answer = checker.CheckNetwork();

        // The failure must arrive through the task, not as a throw from CheckNetwork.
        // Task.Exception wraps it, hence the look at InnerException.
        Assert.True(answer.IsFaulted);
        Assert.IsType<NetworkInformationException>(answer.Exception!.InnerException);
    }

    [Theory]
    [InlineData("")]
    [InlineData("8.8.8.8|dns.example.invalid")]
    [InlineData("localhost| |127.0.0.1:80")]
    public void WithoutAnAcceptedAddressTheAnswerIsFalseAtOnceAndNothingIsSent(string list)
    {
        // Splitting an empty string would give one empty entry; this case needs a list with no
        // entries at all.
        var addresses = list.Length == 0 ? [] : list.Split('|');
        var (_, checker, pings) = Create(5f, addresses);
        // Even refused addresses are set to answer, so a false result shows that they were turned
        // away before any ping.
        pings.Answering.UnionWith(addresses);
        using var log = Debug.Capture();

        var answer = checker.CheckNetwork();

        Assert.False(AnswerOf(answer));
        Assert.Empty(pings.Addresses);
        // One warning is expected per refused address: none for the empty list, two for the second
        // case and three for the third.
        Assert.Equal(addresses.Length, log.Lines.Count(l => l.Level == LogLevel.Warning));
    }

    [Fact]
    public void NonLoopbackAddressesArePingedOnlyWhenExplicitlyAllowed()
    {
        // With no waiting time the silent first address is passed over at once, so the check
        // reaches the host name without a step of the engine.
        var (_, checker, pings) = Create(0f, "192.0.2.1", "dns.example.invalid");
        checker.allowNonLoopback = true;
        pings.Answering.Add("dns.example.invalid");

        var answer = checker.CheckNetwork();

        Assert.True(AnswerOf(answer));
        Assert.Equal(["192.0.2.1", "dns.example.invalid"], pings.Addresses);
    }

    [Fact]
    public void WithNoWaitingTimeAnAddressThatDoesNotAnswerAtOnceIsSkipped()
    {
        var (_, checker, pings) = Create(0f, "127.0.0.1", "127.0.0.2");
        pings.Answering.Add("127.0.0.2");

        var answer = checker.CheckNetwork();

        Assert.True(AnswerOf(answer));
        Assert.Equal(["127.0.0.1", "127.0.0.2"], pings.Addresses);
        // The counter stands at 1 when the second of the two addresses has answered.
        Assert.Equal(1, checker.Counter);
        Assert.True(pings.Pings[0].Disposed);
    }

    [Fact]
    public void WithBothPingsUnansweredTheAnswerIsFalseOnceTheWaitingTimeIsUsedUp()
    {
        var (engine, checker, pings) = Create(1f, "127.0.0.1", "127.0.0.2");

        var answer = checker.CheckNetwork();
        // Just before the one-second limit the check must still be waiting on the first address,
        // with the second not yet tried.
        StepUntilGameTime(engine, 0.95f);
        Assert.False(answer.IsCompleted);
        Assert.Equal(["127.0.0.1"], pings.Addresses);

        // The waiting time is shared by the whole check. The second address is pinged once it is
        // used up and gets no second of its own, so the answer is there by 1.1 and not after 2.
        StepUntilGameTime(engine, 1.1f);
        Assert.False(AnswerOf(answer));
        Assert.Equal(["127.0.0.1", "127.0.0.2"], pings.Addresses);
        Assert.All(pings.Pings, p => Assert.True(p.Disposed));
    }

    [Fact]
    public void APingThatAnswersWhileWaitedForMakesTheAnswerTrue()
    {
        var (engine, checker, pings) = Create(2f, "127.0.0.1", "127.0.0.2");

        var answer = checker.CheckNetwork();
        StepUntilGameTime(engine, 0.3f);
        pings.Pings[0].IsDone = true;
        // Leaves a few frames for the checker to notice the answer, still well inside the two
        // seconds, so the second address is never needed.
        StepUntilGameTime(engine, 0.45f);

        Assert.True(AnswerOf(answer));
        Assert.Equal(["127.0.0.1"], pings.Addresses);
    }

    [Fact]
    public void EveryCheckGetsTheWholeWaitingTimeAgain()
    {
        var (engine, checker, pings) = Create(1f, "127.0.0.1");
        var first = checker.CheckNetwork();
        StepUntilGameTime(engine, 1.2f);
        Assert.False(AnswerOf(first));

        var second = checker.CheckNetwork();
        // The second check starts at about 1.2 and is answered about half a second in. Had the
        // time used by the first check carried over, it would already have ended as false.
        StepUntilGameTime(engine, 1.7f);
        pings.Pings[1].IsDone = true;
        StepUntilGameTime(engine, 1.85f);

        Assert.True(AnswerOf(second));
    }

    [Fact]
    public void ACheckAskedWhileOneRunsSharesItsAnswer()
    {
        var (engine, checker, pings) = Create(1f, "127.0.0.1");

        var first = checker.CheckPing();
        engine.Step(Frame);
        var second = checker.CheckPing();

        // Both callers get the very same task, and the single recorded address shows that no
        // second ping was started.
        Assert.Same(first, second);
        Assert.Single(pings.Addresses);
    }

    [Fact]
    public void DeactivatingTheCheckerMidCheckAnswersFalseInsteadOfNever()
    {
        var (engine, checker, pings) = Create(5f, "127.0.0.1");
        var answer = checker.CheckNetwork();
        engine.Step(Frame);

        // Deactivation must complete the waiting task and dispose its ping; otherwise a caller
        // awaiting the answer would hang. A check asked for while inactive also answers false.
        checker.GameObject.SetActive(false);

        Assert.False(AnswerOf(answer));
        Assert.True(pings.Pings[0].Disposed);
        Assert.False(AnswerOf(checker.CheckNetwork()));
    }

    [Theory]
    [InlineData(true, "Is online: True")]
    [InlineData(false, "Is online: False")]
    public void TheManagerAsksOnceBeforeItsFirstFrameAndLogsTheAnswer(bool answering, string line)
    {
        var (engine, checker, pings) = Create(0.5f, "127.0.0.1");
        if (answering)
        {
            pings.Answering.Add("127.0.0.1");
        }

        using var log = Debug.Capture();
        var manager = new GameObject("Internet manager").AddComponent<InternetManager>();
        // Assigned after AddComponent but before the first step, so the manager must not need its
        // checker at the moment it is added.
        manager.InternetChecker = checker;
        // One second outlasts the half-second waiting time, so the unanswered case also reaches
        // its log line.
        engine.RunFor(1f, Frame);

        Assert.Equal([line], log.Messages);
        Assert.Single(pings.Addresses);
    }

    [Fact]
    public void AManagerWithoutAChecker()
    {
        var engine = new Engine();
        using var log = Debug.Capture();
        new GameObject("Internet manager").AddComponent<InternetManager>();

        engine.Step(Frame);

        Assert.Single(log.Lines, l => l.Level == LogLevel.Warning && l.Message.Contains("no InternetChecker", StringComparison.Ordinal));
    }

    [Fact]
    public void ARealPingOfTheLoopbackAddressAnswersOrTheCheckFallsBackToOffline()
    {
        // Some machines forbid pings, so the expected answer is found by trying one directly
        // first.
        var pingWorks = LoopbackPingWorks();
        var engine = new Engine();
        var checker = new GameObject("Checker").AddComponent<InternetChecker>();
        checker.Timeout = 3f;
        checker.TheListOfIPs.Add("127.0.0.1");
        checker.reachability = new FixedReachability(NetworkReachability.ReachableViaLocalAreaNetwork);

        var answer = checker.CheckNetwork();
        var clock = Stopwatch.StartNew();
        // The loop ends after ten real seconds even if the check hangs; the answer is then null
        // and the comparison fails.
        while (!answer.IsCompleted && clock.Elapsed < TimeSpan.FromSeconds(10))
        {
            engine.Step(0.02f);
            // A real reply needs real time. With 0.02 game seconds per step, the three-second
            // limit takes 150 steps, so these pauses give the ping at least about 0.75 seconds.
            Thread.Sleep(5);
        }

        Assert.Equal(pingWorks, AnswerOf(answer));
    }

    /// <summary>The answer of a completed check; null while it runs (or when it failed).</summary>
    private static bool? AnswerOf(Task<bool> answer) => answer.IsCompletedSuccessfully ? answer.Result : null;

    /// <summary>Whether this machine lets the process ping 127.0.0.1 at all (sandboxes often do not).</summary>
    private static bool LoopbackPingWorks()
    {
        try
        {
            using var ping = new Ping();
            return ping.Send("127.0.0.1", 2000).Status == IPStatus.Success;
        }
        catch (Exception e) when (e is PingException or InvalidOperationException or NotSupportedException)
        {
            // These exceptions mean the ping could not be made here, which counts as not working;
            // others still fail the test.
            return false;
        }
    }

    /// <summary>
    /// Sets up a reachable network and pings that stay unanswered, so each test changes only what
    /// it is about. Replacements must be set before the check is started.
    /// </summary>
    private static (Engine Engine, InternetChecker Checker, RecordingPings Pings) Create(float timeout, params string[] addresses)
    {
        var engine = new Engine();
        var pings = new RecordingPings();
        var checker = new GameObject("Checker").AddComponent<InternetChecker>();
        checker.Timeout = timeout;
        foreach (var address in addresses)
        {
            checker.TheListOfIPs.Add(address);
        }

        checker.pings = pings;
        checker.reachability = new FixedReachability(NetworkReachability.ReachableViaLocalAreaNetwork);
        return (engine, checker, pings);
    }

    private static void StepUntilGameTime(Engine engine, float time)
    {
        // The tolerance absorbs rounding from adding 0.05 many times: a clock at 0.9499999 counts
        // as 0.95 and takes no extra frame.
        while (engine.Time.Time < time - 1e-4f)
        {
            engine.Step(Frame);
        }
    }

    /// <summary>
    /// Throws from the property getter, so the error arises while the checker is asking, not while
    /// the test is being set up.
    /// </summary>
    private sealed class ThrowingReachability : INetworkReachability
    {
        public NetworkReachability Reachability => throw new NetworkInformationException(13);
    }
}
