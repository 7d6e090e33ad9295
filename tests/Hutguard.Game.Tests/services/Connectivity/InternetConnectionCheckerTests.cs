/*
 * Drives the connectivity checker through simulated frames and checks which pages it requests,
 * when it requests them and what flag it leaves behind. Most tests script the replies through
 * RecordingWebRequests, so game time alone decides the outcome; a null Answer leaves a request
 * pending and an error text makes it fail. The status, redirect and closed-port tests use the
 * shared HTTP service against a real loopback socket, so they have to let real time pass too. A
 * test constructs its Engine first, then calls Create, and only then steps frames.
 */
using System.Diagnostics;
using Hutguard.Game.Services.Connectivity;
using Hutguard.Game.Tests.Core;
using Debug = Hutguard.Platform.Core.Debug;

namespace Hutguard.Game.Tests.Services.Connectivity;

/// <summary>
/// xUnit runs the classes of one collection one after another. That matters here because
/// GetInstance is static and a second live checker removes itself, so parallel tests would disturb
/// each other.
/// </summary>
[Collection(SingleInstanceCollection.Name)]
public sealed class InternetConnectionCheckerTests
{
    private const float Frame = 0.1f;

    [Fact]
    public void WithNoPageConfiguredNothingIsRequestedAndTheFlagStaysOff()
    {
        var engine = new Engine();
        var requests = new RecordingWebRequests();
        using var log = Debug.Capture();
        var checker = Create(null, requests);
        // Starting from true means the false read after 30 seconds has to come from the checker
        // and not from the field's default.
        checker.isInternetAvailable = true;

        engine.RunFor(30f, Frame);

        Assert.Empty(requests.Pages);
        Assert.False(checker.IsInternetAvailable());
        Assert.Empty(log.Lines);
    }

    [Theory]
    [InlineData("http://192.0.2.10/")]
    [InlineData("https://example.invalid/status")]
    [InlineData("http://localhost:8080/")]
    [InlineData("ftp://127.0.0.1/")]
    public void ARefusedPageIsNeverRequestedAndIsReportedOnce(string page)
    {
        var engine = new Engine();
        var requests = new RecordingWebRequests();
        using var log = Debug.Capture();
        var checker = Create(page, requests);

        engine.RunFor(30f, Frame);

        Assert.Empty(requests.Pages);
        Assert.False(checker.isInternetAvailable);
        // The 30 seconds leave room for several five-second rounds, so one matching warning shows
        // that the refusal is not logged again on each round.
        Assert.Single(log.Lines, l => l.Level == LogLevel.Warning && l.Message.Contains(page, StringComparison.Ordinal));
    }

    [Fact]
    public void ANonLoopbackPageIsRequestedOnlyWhenExplicitlyAllowed()
    {
        var engine = new Engine();
        var requests = new RecordingWebRequests();
        var checker = Create("https://example.invalid/status", requests, c => c.allowNonLoopback = true);

        // Two frames cover the request, which goes out at 0.1 s, and the reading of its answer,
        // and they end long before the next fetch is due.
        engine.StepFrames(2, Frame);

        Assert.Equal([new Uri("https://example.invalid/status")], requests.Pages);
        Assert.True(checker.isInternetAvailable);
    }

    [Fact]
    public void FetchesRestForTheIntervalBetweenTheEndOfOneAndTheStartOfTheNext()
    {
        var engine = new Engine();
        // With a null Answer the first request, sent at 0.1 s, stays open until the test marks it
        // done at 2 s.
        var requests = new RecordingWebRequests { Answer = null };
        var checker = Create("http://127.0.0.1:9/", requests);
        engine.RunFor(2f, Frame);
        requests.Requests[0].IsDone = true;
        requests.Answer = string.Empty;

        engine.RunFor(13f, Frame);

        Assert.Equal(3, requests.Times.Count);
        Assert.Equal(0.1f, requests.Times[0], 1e-3f);
        // The rest is counted from the end of a fetch: done at 2.0 s plus 5 s and a frame or so
        // gives 7.1 to 7.4 s. Counting from the start would give about 5.1 s. The third follows
        // near 12.3 s, and a fourth would fall after the 15 s this test runs.
        Assert.InRange(requests.Times[1], 7.1f, 7.4f);
        Assert.InRange(requests.Times[2] - requests.Times[1], 4.99f, 5.2f);
        Assert.True(checker.isInternetAvailable);
    }

    [Fact]
    public void AFailedFetchClearsTheFlagAndTheNextGoodOneSetsItAgain()
    {
        var engine = new Engine();
        var requests = new RecordingWebRequests { Answer = "HTTP/1.1 500 Internal Server Error" };
        var checker = Create("http://127.0.0.1:9/", requests);

        engine.StepFrames(2, Frame);
        Assert.False(checker.isInternetAvailable);
        Assert.True(requests.Requests[0].Disposed);

        requests.Answer = string.Empty;
        // The failed fetch ended by 0.2 s, so its successor starts a little after 5 s; stopping at
        // 5.7 s takes in that one and no third.
        engine.RunFor(5.5f, Frame);
        Assert.Equal(2, requests.Pages.Count);
        Assert.True(checker.isInternetAvailable);
    }

    [Fact]
    public void AStalledFetchIsAbandonedByTheWatchdogAfterTenSeconds()
    {
        var engine = new Engine();
        var requests = new RecordingWebRequests();
        var checker = Create("http://127.0.0.1:9/", requests);
        engine.StepFrames(2, Frame);
        Assert.True(checker.isInternetAvailable);

        // Null stays in force for the third request as well, so the restarted loop cannot turn the
        // flag back on before the test reads it.
        requests.Answer = null;
        engine.RunFor(5.2f, Frame);
        Assert.Equal(2, requests.Pages.Count);
        var stalledAt = checker.lastUpdateTime;

        // StepUntilGameTime can overshoot by up to one 0.1 s frame, so aiming 0.2 s early still
        // stops before the deadline. The flag is still true from the first fetch, because a
        // pending request leaves it alone.
        StepUntilGameTime(engine, stalledAt + InternetConnectionChecker.WatchdogSeconds - 0.2f);
        Assert.True(checker.isInternetAvailable);
        Assert.Equal(2, requests.Pages.Count);

        StepUntilGameTime(engine, stalledAt + InternetConnectionChecker.WatchdogSeconds + 0.15f);
        Assert.False(checker.isInternetAvailable);
        Assert.Equal(3, requests.Pages.Count);
        Assert.True(requests.Requests[1].Disposed);
        // The watchdog restarts its own count when it fires, so lastUpdateTime moves on by the
        // full period, give or take one frame.
        Assert.Equal(stalledAt + InternetConnectionChecker.WatchdogSeconds, checker.lastUpdateTime, 0.11f);
    }

    [Fact]
    public void WithTheLoopSwitchedOffTheWatchdogClearsTheFlagEveryTenSecondsAndNothingIsFetched()
    {
        var engine = new Engine();
        var requests = new RecordingWebRequests();
        var checker = Create("http://127.0.0.1:9/", requests);
        engine.StepFrames(2, Frame);
        checker.SetRunInternetCheckLoop(false);
        // Six seconds is longer than the rest between fetches, so a fetch that was already due
        // would be included in the count taken next.
        engine.RunFor(6f, Frame);
        var fetched = requests.Pages.Count;

        checker.isInternetAvailable = true;
        // A window of 10.2 s is longer than the watchdog period and so contains a firing wherever
        // the period began. The second round shows that it keeps firing.
        engine.RunFor(10.2f, Frame);
        Assert.False(checker.isInternetAvailable);

        checker.isInternetAvailable = true;
        engine.RunFor(10.2f, Frame);
        Assert.False(checker.isInternetAvailable);
        Assert.Equal(fetched, requests.Pages.Count);
    }

    [Theory]
    [InlineData(200, true)]
    [InlineData(204, true)]
    [InlineData(302, true)]
    [InlineData(404, false)]
    [InlineData(503, false)]
    public void ALoopbackPageAnswersWithItsStatus(int status, bool available)
    {
        using var server = new LoopbackHttpServer { Status = status };
        var engine = new Engine();
        var checker = Create(server.Url, HttpWebRequestService.Shared);
        // Starting from the opposite value means the expected one must have been written by the
        // fetch.
        checker.isInternetAvailable = !available;

        // The server counts a request before it replies, so its count alone would end the wait too
        // early; the check coroutine must have finished as well.
        StepUntil(engine, () => server.Requests > 0 && checker.CheckInternet?.IsFinished == true);

        Assert.Equal(available, checker.isInternetAvailable);
    }

    [Fact]
    public void ARedirectIsNotFollowed()
    {
        using var elsewhere = new LoopbackHttpServer();
        using var server = new LoopbackHttpServer { Status = 302, Location = elsewhere.Url };
        var engine = new Engine();
        var checker = Create(server.Url, HttpWebRequestService.Shared);

        StepUntil(engine, () => server.Requests > 0 && checker.CheckInternet?.IsFinished == true);
        // A followed redirect would reach the second server in real time, not game time, so the
        // pause gives it a chance to show up before the count is read.
        Thread.Sleep(100);

        Assert.True(checker.isInternetAvailable);
        Assert.Equal(0, elsewhere.Requests);
    }

    [Fact]
    public void ALoopbackPortWithNoServerReportsNotAvailable()
    {
        string url;
        // Opening and disposing a server yields a port that was free a moment ago and now has no
        // listener, so the connection attempt fails.
        using (var server = new LoopbackHttpServer())
        {
            url = server.Url;
        }

        var engine = new Engine();
        var checker = Create(url, HttpWebRequestService.Shared);
        checker.isInternetAvailable = true;

        StepUntil(engine, () => checker.CheckInternet?.IsFinished == true);

        Assert.False(checker.isInternetAvailable);
    }

    [Fact]
    public void ASecondCopyRemovesItsSceneObjectAndTheFirstSurvivesSceneLoads()
    {
        var engine = new Engine();
        engine.Scenes.Register(1, "Other", _ => { });
        var first = Create(null, new RecordingWebRequests());
        var second = Create(null, new RecordingWebRequests());

        engine.Step(Frame);
        Assert.False(EngineObject.IsAlive(second.GameObject));
        Assert.Same(first, InternetConnectionChecker.GetInstance());

        engine.Scenes.LoadScene(1);
        engine.Step(Frame);
        Assert.True(EngineObject.IsAlive(first));
        Assert.Same(first, InternetConnectionChecker.GetInstance());
    }

    /// <summary>
    /// The new object joins the engine constructed last, so an Engine must exist before this call.
    /// The fields and the configure callback are applied before the first frame is stepped.
    /// </summary>
    private static InternetConnectionChecker Create(string? page, IWebRequestService requests, Action<InternetConnectionChecker>? configure = null)
    {
        var go = new GameObject("Internet");
        var checker = go.AddComponent<InternetConnectionChecker>();
        checker.pageUrl = page;
        checker.webRequests = requests;
        configure?.Invoke(checker);
        return checker;
    }

    private static void StepUntilGameTime(Engine engine, float time)
    {
        while (engine.Time.Time < time)
        {
            engine.Step(Frame);
        }
    }

    /// <summary>Steps frames (and real time) until the condition holds; fails after five real seconds.</summary>
    private static void StepUntil(Engine engine, Func<bool> condition)
    {
        var clock = Stopwatch.StartNew();
        while (!condition())
        {
            Assert.True(clock.Elapsed < TimeSpan.FromSeconds(5), "timed out waiting for the loopback fetch");
            engine.Step(0.01f);
            // Each 0.01 s game step costs at least 2 ms of real time, which lets the socket work
            // progress and keeps ten game seconds from passing in under two real ones.
            Thread.Sleep(2);
        }
    }
}
