using System.Runtime.CompilerServices;

namespace Hutguard.Game;

/// <summary>
/// Carries every arc flight of an engine, in launch order, with one endless tween: the flights move in the
/// tween pass, where tweens of their own would move them, and a launch adds nothing to the tween list. A
/// flight moves on whether or not the component that threw it is still enabled, and lands where it was aimed.
/// </summary>
internal sealed class PowerupFlights
{
    private static readonly ConditionalWeakTable<Engine, PowerupFlights> ByEngine = new();

    private readonly Engine _engine;
    private readonly List<PowerupFlight> _flying = [];
    private readonly TweenCallback _step;
    private Tween? _carrier;

    private PowerupFlights(Engine engine)
    {
        _engine = engine;
        _step = Step;
    }

    /// <summary>Starts carrying <paramref name="flight"/> from the next tween pass.</summary>
    public static void Carry(Engine engine, PowerupFlight flight)
    {
        var flights = ByEngine.GetValue(engine, static e => new PowerupFlights(e));
        flights._flying.Add(flight);
        if (!flights._carrier.IsActive())
        {
            flights._carrier = engine.Tweens.Sequence().AppendInterval(1f).SetLoops(-1).OnUpdate(flights._step);
        }
    }

    /// <summary>
    /// One step for every flight on its arc; a flight at its end lands, in launch order. A flight whose
    /// projectile has gone with its scene is dropped, as its tween would have been.
    /// </summary>
    private void Step()
    {
        double dt = _engine.Time.DeltaTime;
        var i = 0;
        while (i < _flying.Count)
        {
            var flight = _flying[i];
            if (!flight.OnArc || !EngineObject.IsAlive(flight.Projectile))
            {
                _flying.RemoveAt(i);
                continue;
            }

            if (!flight.StepArc(dt))
            {
                i++;
                continue;
            }

            _flying.RemoveAt(i);
            flight.Land();
        }
    }
}
