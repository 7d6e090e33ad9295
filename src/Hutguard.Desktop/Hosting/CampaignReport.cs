using System.Diagnostics;
using System.Diagnostics.CodeAnalysis;
using Hutguard.Game.Autoplay;

namespace Hutguard.Desktop.Hosting;

/// <summary>
/// Puts the bot at the controls for <c>--autoplay</c>: ticks it before every frame, prints one line per level it
/// finishes and, when the campaign asked for is played (or nothing is left to play), the closing line, and quits.
/// </summary>
internal sealed class CampaignReport
{
    private readonly Engine _engine;
    private readonly AutoPlayer _bot;
    private readonly int? _levels;
    private readonly TextWriter _output;
    private readonly Stopwatch _total = new();
    private readonly Stopwatch _level = new();
    private bool _finished;

    [SuppressMessage("ApiDesign", "RS0030", Justification = "The report gives the real time a level and the campaign took beside the simulated time.")]
    public CampaignReport(Engine engine, int seed, int? levels, TextWriter output)
    {
        _engine = engine;
        _levels = levels;
        _output = output;
        _bot = new AutoPlayer(engine, seed);
        _bot.LevelStarted += () => _level.Restart();
        _bot.LevelEnded += result =>
        {
            _output.WriteLine(result.Line(_level.Elapsed.TotalSeconds));
            _output.Flush();
        };
        _total.Start();
    }

    /// <summary>Lets the bot queue this frame's input; call before each engine step.</summary>
    public void Tick()
    {
        if (_finished)
        {
            return;
        }

        _bot.Tick();
        if ((_levels is { } levels && _bot.Results.Count >= levels) || _bot.CampaignComplete)
        {
            Finish();
            _engine.Application.Quit();
        }
    }

    /// <summary>Prints the closing line once, also when the run ends early (window closed, frame limit).</summary>
    public void Finish()
    {
        if (_finished)
        {
            return;
        }

        _finished = true;
        _output.WriteLine(LevelResult.CampaignLine(_bot.Results, _total.Elapsed.TotalSeconds));
        _output.Flush();
    }
}
