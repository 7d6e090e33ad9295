namespace Hutguard.Desktop.Hosting;

/// <summary>
/// The one way every host moves the game on: a fixed step of 1/60 s, the hooks before it (the bot, a
/// recorder), then the engine's frame. Headless runs take one step after another; the window takes as many as
/// its <see cref="StepPacer"/> says each frame. Input the host reported is dispatched at the start of the next
/// step, so a run is its seed plus the input by step number.
/// </summary>
public sealed class GameSteps
{
    /// <summary>Length of every step, of real time; game time is this times the time scale.</summary>
    public const float Step = 1f / 60f;

    private readonly Engine _engine;
    private readonly Action? _beforeStep;

    public GameSteps(Engine engine, Action? beforeStep)
    {
        ArgumentNullException.ThrowIfNull(engine);
        _engine = engine;
        _beforeStep = beforeStep;
    }

    public Engine Engine => _engine;

    /// <summary>Steps run so far.</summary>
    public long Count { get; private set; }

    /// <summary>
    /// Runs up to <paramref name="steps"/> steps, fewer once the game asks to quit (what is left of a frame is
    /// not played after the last one), and returns how many ran.
    /// </summary>
    public int Run(int steps)
    {
        var ran = 0;
        while (ran < steps && !_engine.Application.QuitRequested)
        {
            _beforeStep?.Invoke();
            _engine.Step(Step);
            Count++;
            ran++;
        }

        return ran;
    }
}
